namespace LittleHelpers.Platform.Rendering;

/// <summary>The look of a particle burst, chosen by the host when drawing.</summary>
public enum ParticleStyle { Sparkle, Stars, Confetti, Hearts, Smoke, Water, Dust, Leaves }
