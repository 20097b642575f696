using System.Numerics;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// A soft swell that repeats on one object at a time, showing what to take next where no hint hand is
/// shown. Stopping it kills only its own tween and gives the object back its normal size, so an object
/// that is moving into place keeps moving.
/// </summary>
public sealed class HintCue
{
    private SceneObject? _cued;
    private Tween? _swell;

    /// <summary>The object that swells now, if any.</summary>
    public SceneObject? Current => _cued;

    /// <summary>Starts the swell on an object (ending the one before).</summary>
    public void Show(SceneObject o)
    {
        Stop();
        _cued = o;
        _swell = o.ScaleTo(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Ends the swell, if one runs.</summary>
    public void Stop()
    {
        if (_cued == null) return;
        _swell!.Kill();
        if (!_cued.IsDestroyed) _cued.LocalScale = Vector3.One;
        _cued = null;
        _swell = null;
    }
}
