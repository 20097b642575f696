using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Screen 2: a press on one of the ten things makes a small copy of it, which the child carries to its
/// shadow on the feed bar; near enough, it jumps in and the shadow shows the thing.
/// </summary>
public sealed partial class CattleFarm
{
    /// <summary>How many bar items a release compares the carried object's name with.</summary>
    public const int BarItemCount = 10;

    /// <summary>Above a bar item's centre, where the hint points while its copy is carried.</summary>
    private static readonly Vector3 BarHint = new(0, 1.3f, 0);

    private void SourcePick()
    {
        for (int k = 0; k < animalsAndGrass.Count; k++)
        {
            var source = animalsAndGrass[k];
            if (!PickTest(source)) continue;
            animal_ID = k;
            InstantiatObject(source);
            CommonDownMethod(prefabe_obj!, null, Vector3.Zero, Vector2.One, isTrue: true);
            Manager.IndicatorMove(bar_Items[k].Position + BarHint, HintTurn.PointingDown, true);
            return;
        }
    }

    /// <summary>The copy under the finger (the one just made in this press, too) is taken at half size.</summary>
    private void CopyPick()
    {
        var copy = prefabe_obj;
        if (copy == null || copy.IsDestroyed || !PickTest(copy)) return;
        CommonDownMethod(copy, null, Vector3.Zero, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// A carried copy near the bar item of its name jumps into it. Only the first item of that name is
    /// looked at. The jumping copy cannot be caught again: let go, it would be destroyed with its source
    /// already hidden, and that item could then never be filled.
    /// </summary>
    private void BarDrop(SceneObject copy)
    {
        for (int i = 0; i < bar_Items.Count; i++)
        {
            var item = bar_Items[i];
            if (item.Name != copy.Name) continue;
            var d = copy.Position - item.Position;
            if (MathF.Abs(d.X) < BarReach && MathF.Abs(d.Y) < BarReach) JumpIn(copy, item);
            return;
        }
    }

    private void JumpIn(SceneObject copy, SceneObject item)
    {
        GameController.stop = false;
        isCarrying = false;
        copy.SetCollider(false);
        Manager.OtherSound(Sfx.Snap);
        animalsAndGrass[animal_ID].SetActive(false);
        copy.JumpTo(item.Position, 1.8f, 1, 0.5f).OnComplete(() => BarItemFilled(copy, item));
    }

    /// <summary>
    /// The copy has landed: the item shows its picture. Nine distinct items filled before this one make
    /// the screen complete, with a step celebration (the level's one end celebration is the barn's second
    /// picture); filling an item again does not count.
    /// </summary>
    private void BarItemFilled(SceneObject copy, SceneObject item)
    {
        var picture = item.GetChild(CattleFarmScene.BarItemPicture);
        bool done = GameController.Counter == BarItemCount - 1;
        if (done)
        {
            GameController.Counter = 0;
            next_Btn.SetActive(true);
            Manager.SoundPartilce(true, Vector3.Zero);
            raycast_Image.CatchesTouches = false;
        }
        else if (!picture.ActiveSelf) GameController.Counter++;
        picture.SetActive(true);
        Engine.Destroy(copy);
        if (prefabe_obj == copy) prefabe_obj = null;
        // A copy carried meanwhile keeps its own hint.
        if (isCarrying) return;
        Manager.IndicatorMove(false);
        if (!done) OfferNextSource();
    }

    /// <summary>Shows the way the first thing still on the floor goes.</summary>
    private void OfferNextSource()
    {
        for (int k = 0; k < animalsAndGrass.Count; k++)
            if (animalsAndGrass[k].ActiveSelf) { OfferSource(k); return; }
    }

    /// <summary>Shows the way thing k goes, if it is still on the floor: from it up to its shadow on the bar.</summary>
    private void OfferSource(int k)
    {
        if (animalsAndGrass.At(k, nameof(animalsAndGrass)) is not { ActiveSelf: true } source
            || bar_Items.At(k, nameof(bar_Items)) is not { } item) return;
        Manager.IndicatorDrag(source.Position, item.Position + BarHint + Manager.indicatorTip);
    }

    /// <summary>A copy let go away from its item is destroyed.</summary>
    protected override void OnReleaseItem(SceneObject item)
    {
        for (int i = 0; i < BarItemCount && i < bar_Items.Count; i++)
        {
            if (bar_Items[i].Name != item.Name) continue;
            Engine.Destroy(prefabe_obj);
            prefabe_obj = null;
            GameController.stop = false;
            return;
        }
    }
}
