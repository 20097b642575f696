using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Map;

/// <summary>
/// The look of one map location, following its button: a lock and grey pictures while it is shut
/// (its first child, the open mark, hidden), full colour without the lock once open, a pop when it opens
/// during the visit, a small swell while the finger holds it, and a shake when it is tapped while shut.
/// The tick (<see cref="done"/>) is shown by the map once the location's level was played to its end.
/// </summary>
public sealed class MapLocation : Behaviour
{
    public static readonly Color ShutTint = new(0.62f, 0.66f, 0.72f, 1f);

    public UIButton button = null!;
    public SceneObject mark = null!;

    /// <summary>The tick: the location's level was played to its end.</summary>
    public SceneObject done = null!;
    public SceneObject lockBadge = null!;

    /// <summary>The group of pictures that swells and pops.</summary>
    public SceneObject art = null!;
    public SpriteRenderer[] pictures = [];

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        button = map.Of(button);
        mark = map.Of(mark);
        done = map.Of(done);
        lockBadge = map.Of(lockBadge);
        art = map.Of(art);
        pictures = map.Of(pictures);
    }

    private bool _known;
    private bool _open;

    /// <summary>Whether the location shows as open (its open mark is set).</summary>
    public bool IsOpen => mark.ActiveSelf;

    protected override void Update()
    {
        bool open = mark.ActiveSelf;
        if (!_known || open != _open)
        {
            lockBadge.SetActive(!open);
            var tint = open ? Color.White : ShutTint;
            for (int i = 0; i < pictures.Length; i++) pictures[i].Color = tint;
            if (_known && open) Pop();
            _known = true;
            _open = open;
        }
        if (!art.Engine.Tweens.IsTweening(art))
        {
            float s = button.IsPressed ? 1.08f : 1f;
            art.LocalScale = new Vector3(s, s, 1);
        }
    }

    /// <summary>"Not yet" for a tap on the shut location: its lock wobbles and its pictures give a little shake.</summary>
    public void Shake()
    {
        Wobble(lockBadge, 14f);
        Wobble(art, 6f);
    }

    private static void Wobble(SceneObject o, float degrees)
    {
        o.KillTweens();
        o.LocalEulerAngles = Vector3.Zero;
        o.LocalRotateTo(new Vector3(0, 0, degrees), 0.07f).OnComplete(() =>
            o.LocalRotateTo(new Vector3(0, 0, -0.8f * degrees), 0.12f).OnComplete(() =>
                o.LocalRotateTo(new Vector3(0, 0, 0.4f * degrees), 0.1f).OnComplete(() =>
                    o.LocalRotateTo(Vector3.Zero, 0.08f))));
    }

    private void Pop()
    {
        art.LocalScale = new Vector3(1.35f, 1.35f, 1);
        art.ScaleTo(new Vector3(1, 1, 1), 0.6f).SetEase(Ease.OutElastic);
    }
}
