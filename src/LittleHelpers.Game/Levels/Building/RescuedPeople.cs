using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// On the person who rides down the ladder: when shown, it takes the look of the person just taken
/// from a window (people are rescued in list order, so that is the last one whose sprite is hidden);
/// when it reaches the bottom and hides, that person appears standing safe on the pavement. Its child 0
/// is the body, which takes the look of that person's body on the pavement.
/// </summary>
public sealed class RescuedPeople : Behaviour
{
    public List<SceneObject> people = new();
    public List<SceneObject> safe = new();

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        people = map.Of(people);
        safe = map.Of(safe);
    }

    private int _riding = -1;

    protected override void OnEnable()
    {
        _riding = -1;
        for (int i = 0; i < people.Count; i++)
            if (people[i].GetComponent<SpriteRenderer>() is { Enabled: false }) _riding = i;
        if (_riding < 0) return;
        var own = Owner.GetComponent<SpriteRenderer>();
        if (own != null) own.Sprite = people[_riding].GetComponent<SpriteRenderer>()!.Sprite;
        // The body (child 0) is the one the person stands in on the pavement (the safe figure's child 0).
        if (Owner.ChildCount > 0 && _riding < safe.Count && safe[_riding].ChildCount > 0
            && Owner.GetChild(0).GetComponent<SpriteRenderer>() is { } body)
            body.Sprite = safe[_riding].GetChild(0).GetComponent<SpriteRenderer>()?.Sprite;
    }

    protected override void OnDisable()
    {
        if (_riding >= 0 && _riding < safe.Count && !Owner.IsDestroyed) safe[_riding].SetActive(true);
        _riding = -1;
    }
}
