namespace LittleHelpers.Game.Core;

/// <summary>
/// The build indices that the scene flow itself names: every change goes through the loading screen, which
/// starts at the main menu; a level ends on the map; the about page lays out the HUD as the menu does.
/// Each scene's builder states its own index (the levels' too) and the scene table is keyed by them.
/// </summary>
public static class SceneIndex
{
    public const int Loading = 0, Menu = 1, Map = 2, About = 7;
}
