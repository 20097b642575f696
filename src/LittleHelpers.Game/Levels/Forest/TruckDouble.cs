using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Keeps its object where the rescue truck is, hidden or not. The picture of the truck with its hose out
/// rides with the view while the child drives; where the view stops at the road's end and the truck
/// drives on, the picture drives on too, so the truck reappears where it was last seen.
/// </summary>
public sealed class TruckDouble : Behaviour
{
    public SceneObject truck = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        truck = map.Of(truck);
    }

    protected override void Update() => Owner.Position = truck.Position with { Z = 0 };
}
