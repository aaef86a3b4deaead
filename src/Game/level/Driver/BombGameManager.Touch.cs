using System.Numerics;
using Engine.UI;

namespace LevelPlay;

public partial class BombGameManager
{
    protected override void Update()
    {
        base.Update();
        var fingers = Fingers.ActiveFingers;
        if (fingers.Count > 0) m_lastTouchTime = Time.GameTime;

        switch (currentGameState)
        {
            case GameState.Ready:
                if (!skipFrame)
                {
                    skipFrame = true;
                    return;
                }

                if (CurrentBomb is not { IsDestroyed: false } bomb) return;
                if (fingers.Count == 0 || !fingers[0].Down || IsPointerOverInterface(fingers)) return;
                IsCanRotate = true;
                currentGameState = GameState.Play;
                TouchUpdate();
                bomb.StartSolveBomb();
                // The press that starts the bomb may land on a part: its module, hooked just now, takes it, and
                // then the drag is the part's, not the bomb's.
                Fingers.SendDownToLateHandlers();
                if (!IsCanRotate || bomb.IsRotationLockedByModule()) _touchBeginId = -1;
                break;
            case GameState.Play:
                if (IsCanRotate) TouchUpdate();
                // A part holds the drag: the rest of it stays off the bomb, even once the part lets go.
                else _touchBeginId = -1;
                break;
        }
    }

    /// <summary>Forgets the tracked finger: a tool has just been used, so the press does not turn the bomb.</summary>
    public void ResetRotationByInstrumentUsing()
    {
        _lastInstrumentInteractionFrame = Time.FrameCount;
        _touchBeginId = -1;
    }

    // Turns the bomb by the tracked finger's drag: (vertical, -horizontal, 0) pixels, the smaller one dropped.
    private void TouchUpdate()
    {
        if (_touchBeginId != -1 && Fingers.GetFinger(_touchBeginId) is not { Set: true }) _touchBeginId = -1;
        if (CurrentBomb is not { IsDestroyed: false } bomb) return;
        if (!bomb.CanRotate())
        {
            // A module locks turning (it took the press, perhaps later in the frame than this): the drag is its.
            if (bomb.IsRotationLockedByModule()) _touchBeginId = -1;
            return;
        }

        var fingers = Fingers.ActiveFingers;
        if (fingers.Count == 0) return;

        var first = fingers[0];
        if (first.Down) _touchBeginId = _lastInstrumentInteractionFrame < Time.FrameCount ? first.Index : -1;
        if (_touchBeginId == -1 || Fingers.GetFinger(_touchBeginId) is not { Set: true } tracked || tracked.Down) return;

        var delta = tracked.ScreenDelta;
        if (delta == Vector2.Zero) return;
        var turn = RotationFromDrag(delta, invertedRotation);
        _insturmentsController?.TryDestroyCurrentInstrument(0, true);
        bomb.Transform.Rotate(turn * rotationSensitivity, Space.World);
    }

    /// <summary>The bomb's turn in degrees per unit of sensitivity for a drag of <paramref name="delta"/> pixels.</summary>
    public static Vector3 RotationFromDrag(Vector2 delta, bool inverted)
    {
        var v = new Vector3(delta.Y, -delta.X, 0f);
        if (MathF.Abs(v.Y) < MathF.Abs(v.X)) v.Y = 0f;
        else if (MathF.Abs(v.X) < MathF.Abs(v.Y)) v.X = 0f;
        return inverted ? -v : v;
    }

    // Over the interface: the event system's pointer, or any finger over an interface target.
    private bool IsPointerOverInterface(IReadOnlyList<Finger> fingers)
    {
        if (GameEngine.Current?.Services.TryGet<EventSystem>() is { } events && events.IsPointerOverGameObject()) return true;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (Fingers.IsOverInterface(fingers[i].ScreenPosition)) return true;
        }

        return false;
    }
}
