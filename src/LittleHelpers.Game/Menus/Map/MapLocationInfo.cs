using System.Numerics;

namespace LittleHelpers.Game.Menus.Map;

/// <summary>One authored location of the map: its button name, the level it opens, its spot, its pictures and its label (in English, translated where it is shown).</summary>
public sealed record MapLocationInfo(string Name, int Scene, Vector2 Spot, string Icon, Vector2 IconSize, string? Accent, string Label);
