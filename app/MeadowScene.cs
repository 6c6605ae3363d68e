/*
 * Shows a field with one otter on it, which makes one short jump on each pointer click.
 */
using Quillmark.Engine.Inputs;
using Quillmark.Engine.Logging;
using Quillmark.Engine.Tree;
using Quillmark.Engine.Tweening;
using Quillmark.Engine.World;

namespace Fabblemoor;

/// <summary>An otter on the moor, who hops when clicked.</summary>
internal sealed class MeadowScene : Scene
{
    private readonly Sprite _otter = new("pets/Otter") { Size = new(2), ReceivesPointer = true };

    public MeadowScene()
    {
        Add(new Sprite("backgrounds/Field") { Size = Stage.DesignSize / PixelsPerUnit });
        Add(_otter);
    }

    protected override void OnStart() => Log.Info("The meadow is shown.");

    protected override void OnPointerClick(PointerEvent pointer)
    {
        // A click during a hop completes that hop first, so the new one does not start in mid-air.
        // The jump's target is the local origin, where the otter already stands, so it lands where
        // it took off.
        _otter.KillTweens(complete: true);
        _otter.JumpLocal(default, power: 1, jumps: 1, duration: 0.4f).SetEase(Ease.Linear).OnComplete(() => Log.Info("The otter hopped."));
    }
}
