namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Which slot of a box a dropped thing takes.</summary>
public enum BoxSlot
{
    /// <summary>The first slot with the thing's name; with none, the thing stays carried.</summary>
    ByName,

    /// <summary>The first slot not shown yet; with none (the box is full), the thing stays carried.</summary>
    FirstFree,

    /// <summary>No slot: the thing goes into the box and is gone (a bag).</summary>
    None,
}
