namespace LittleHelpers.Platform.Rendering;

/// <summary>The sorting layers, back to front: "Default" &lt; "Mold" &lt; "Top".</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Mold = "Mold";
    public const string Top = "Top";

    /// <summary>Drawing rank of a layer name; unknown names draw with "Default".</summary>
    public static int Rank(string layer) => layer switch
    {
        Mold => 1,
        Top => 2,
        _ => 0,
    };
}
