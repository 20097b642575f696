namespace LittleHelpers.Platform.UI;

/// <summary>Screen space draws over the view; camera space is laid out in front of the main camera.</summary>
public enum CanvasMode { ScreenSpace, CameraSpace }
