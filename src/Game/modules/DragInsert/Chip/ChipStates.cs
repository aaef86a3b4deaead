/*
 * Runs a chip's way into its socket as a chain of state objects that hold the chip. ChipShowState
 * tweens the chip into view and, when that ends, puts ChipMoveToSocketState into Chip.State. That
 * state answers the finger: it picks the chip up, carries it, flies it back on release, or hands
 * over to ChipSetToSocketState once a cast from the chip meets the socket, and that slide ends in
 * Chip.Demine. The show and set constructors start their tweens themselves, so merely creating one
 * of those states moves the chip.
 */
using System.Numerics;

namespace InsertChip;

public interface IChipState
{
    Chip Chip { get; }
}

/// <summary>
/// Of the states here only ChipMoveToSocketState implements this, so a chip being shown, seated or
/// locked has no finger handling in its state.
/// </summary>
public interface IFingerEvents
{
    void OnFingerDown(Finger finger);

    void OnFingerSet(Finger finger);

    void OnFingerUp(Finger finger);
}

/// <summary>The chip comes up from below the screen's bottom edge to its ready place near the bottom-right corner.</summary>
public class ChipShowState : IChipState
{
    private Tween _tween;

    public ChipShowState(Chip chip)
    {
        // Must be set before the layout: GetTransformForDirection is virtual, runs inside this
        // constructor, and reads Chip both here and in overrides.
        Chip = chip;
        var (origin, show) = Layout(chip, GetTransformForDirection());
        OriginPosition = origin;
        ShowPosition = show;
        SetPos(origin, show);
        var t = chip.Transform;
        // ChipMoveToSocketState later reads this rotation as the pose a dropped chip returns to.
        t.Rotation = Quaternion.Identity;
        t.LocalScale = chip.OriginLocalScale * chip.ShowSettings.scaleFactor;
        var settings = chip.ShowSettings;
        // With a delay of 0.5 and a speed of 1 the chip stands ready after 1.5 seconds.
        _tween = t.TweenMove(show, Seconds(settings.speed)).SetDelay(settings.delay).SetEase(settings.ease).OnComplete(OnShown);
    }

    public Chip Chip { get; }

    public Vector3 OriginPosition { get; }

    public Vector3 ShowPosition { get; }

    /// <summary>The show tween is still held.</summary>
    public bool IsAnimationPlay => _tween.IsActive;

    /// <summary>Ends the show at once: the chip stands ready.</summary>
    public void CompleteState()
    {
        if (_tween.IsActive) _tween.Complete();
    }

    /// <summary>What the layout measures its depth to: the socket.</summary>
    protected virtual Transform? GetTransformForDirection() => Chip.Socket?.Transform;

    /// <summary>
    /// Where a chip starts (just below the screen's bottom edge) and stands ready (in from the bottom-right
    /// corner by its size), at a share of the camera's distance to <paramref name="target"/>. World x and y
    /// stand for the screen's right and up.
    /// </summary>
    public static (Vector3 Origin, Vector3 Show) Layout(Chip chip, Transform? target)
    {
        var camera = chip.MainCamera;
        // Without a camera or target both places are the chip's present position, so the show
        // tween still runs and ends, but goes nowhere.
        if (camera is null || target is null) return (chip.Transform.Position, chip.Transform.Position);
        var d = Vector3.Distance(camera.Transform.Position, target.Position);
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 0f, chip.ShowSettings.distanceFactor * d));
        var factor = chip.ShowSettings.sizeFactor;
        // With a size of (2, 1) and factors of (0.6, 0.6), the chip stands 1.2 left of the corner
        // and 0.6 above it, having started 1 below it.
        var show = new Vector3(corner.X - factor.X * chip.Size.X, corner.Y + factor.Y * chip.Size.Y, corner.Z);
        var origin = new Vector3(show.X, corner.Y - chip.Size.Y, corner.Z);
        return (origin, show);
    }

    /// <summary>
    /// Turns a speed into a tween's length: 4 gives 0.25 seconds, while zero or less gives 0
    /// instead of dividing by zero.
    /// </summary>
    internal static float Seconds(float speed) => speed > 0f ? 1f / speed : 0f;

    private void SetPos(Vector3 origin, Vector3 show)
    {
        Chip.Transform.Position = origin;
        if (Chip._optionalWireRoot is not { } wire) return;
        // Mirrors the bomb model's position through the ready place: with the bomb at x 0 and the
        // chip at x 3, the wire goes to x 6.
        var at = show + (show - Chip.BombModelPosition);
        wire.Transform.Position = at;
        if (Chip._optionalWireEnd is { } end) end.Transform.Position = at;
    }

    private void OnShown()
    {
        _tween = default;
        // Comes only after the tween has ended, because the new state takes the chip's position at
        // that moment as its home.
        Chip.State = new ChipMoveToSocketState(Chip);
    }
}

/// <summary>The chip is ready, or carried over the surface under the finger.</summary>
public sealed class ChipMoveToSocketState : IChipState, IFingerEvents
{
    /// <summary>
    /// Cosine limit of about 2.6 degrees; a normal closer than that to the vertical counts as
    /// parallel to world up.
    /// </summary>
    private const float ParallelToUp = 0.999f;

    public Vector3 originPosition;
    public Quaternion originRotation;
    /// <summary>
    /// The last hover target above the surface. Zero means that no surface has been met since the
    /// pick-up, and the chip is then not moved.
    /// </summary>
    public Vector3 lastTouchPosition;
    public float distanceCameraToSocket;
    public bool isSelectChip;

    public ChipMoveToSocketState(Chip chip)
    {
        Chip = chip;
        originPosition = chip.Transform.Position;
        originRotation = chip.Transform.Rotation;
        if (chip.MainCamera is { } camera && chip.Socket is { } socket)
            distanceCameraToSocket = Vector3.Distance(camera.Transform.Position, socket.Transform.Position) * chip.SelectSettings.distanceFactor;
    }

    public Chip Chip { get; }

    public void OnFingerDown(Finger finger)
    {
        var t = Chip.Transform;
        // A chip still flying back cannot be caught; the press is ignored until its tweens are
        // over.
        if (TweenRunner.Current.IsTweening(t)) return;
        // The nearest hit must be the chip itself, so anything in front of it blocks the pick-up.
        if (!Physics.Raycast(Chip.RayThrough(finger), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) || !ReferenceEquals(hit.Transform, t)) return;
        Chip._isInteractable = true;
        Chip.PlayAudioUse();
        isSelectChip = true;
        Chip.AllowBombTurn(false);
        var s = Chip.SelectSettings;
        var seconds = ChipShowState.Seconds(s.speed);
        // Given as an offset rather than an end point, because OnFingerSet writes the position
        // while this tween may still run.
        t.TweenBlendMoveBy(new Vector3(0f, 0f, s.forwardFactorOnSelect), seconds).SetEase(s.ease);
        t.TweenBlendScaleBy(Chip.OriginLossyScale * s.scaleFactor - t.LossyScale, seconds).SetEase(s.ease);
    }

    public void OnFingerSet(Finger finger)
    {
        if (!isSelectChip || Chip.MainCamera is not { } camera) return;
        var t = Chip.Transform;
        var ray = Chip.RayThrough(finger);
        var q0 = t.Rotation;
        var layer = Chip.GameObject.Layer;
        // Takes the chip off its own layer during the casts, so that they, looking at the bomb
        // layer alone, do not meet the chip. Both ways out below must put the layer back.
        Chip.GameObject.Layer = Utils.Layers.TRANSPARENT_FX_INDEX;
        var bombMask = 1 << Utils.Layers.BOMB_INDEX;
        var found = false;
        var best = default(RaycastHit);
        var bestDistance = float.PositiveInfinity;
        var boxes = Chip.BoxColliders;
        for (var b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            var orientation = box.Transform.Rotation;
            // The first cast starts at the chip with a fifth of the box's size and looks for the
            // socket. The socket must be the first thing hit on the bomb layer; another bomb part
            // in between prevents the insertion.
            if (Physics.BoxCast(t.Position, box.Size * 0.2f, ray.Direction, out var socketHit, orientation, float.PositiveInfinity, bombMask)
                && Chip.Socket is { } socket && ReferenceEquals(socketHit.Transform, socket.Transform))
            {
                Chip.GameObject.Layer = layer;
                Chip.SetToSocket(new ChipSetToSocketState(Chip));
                isSelectChip = false;
                Chip.AllowBombTurn(true);
                return;
            }

            // The second cast starts at the ray's origin with the full box size and finds the
            // surface to hover over. Of all boxes' hits the one nearest the camera wins, and on a
            // tie the earlier box.
            if (!Physics.BoxCast(ray.Origin, box.Size, ray.Direction, out var surfaceHit, orientation, float.PositiveInfinity, bombMask)) continue;
            var distance = Vector3.DistanceSquared(camera.Transform.Position, surfaceHit.Point);
            if (found && distance >= bestDistance) continue;
            found = true;
            best = surfaceHit;
            bestDistance = distance;
        }

        Chip.GameObject.Layer = layer;
        Vector3 target;
        // Share of the remaining way covered this frame: a LerpSpeed of 10 at 0.02 seconds gives
        // 0.2. The clamp keeps a long frame from overshooting, as Vector3.Lerp does not limit its
        // amount.
        var step = Math.Clamp(Chip.LerpSpeed * Time.DeltaTime, 0f, 1f);
        if (found)
        {
            target = best.Point + best.Normal * Chip.SelectSettings.hitDistanceMultiple;
            lastTouchPosition = target;
            // Turns only while the finger moves; a resting finger leaves the rotation alone.
            if (finger.ScreenDelta != Vector2.Zero) t.Rotation = Rotations.Slerp(q0, FacingSurface(best.Normal, t), step);
        }
        else
        {
            // Off the bomb the chip keeps heading for the last hover point.
            target = lastTouchPosition;
        }

        if (target != Vector3.Zero) t.Position = Vector3.Lerp(t.Position, target, step);
    }

    public void OnFingerUp(Finger finger)
    {
        if (!isSelectChip) return;
        // Forgets the hover point, so the next pick-up does not pull the chip towards the old one.
        lastTouchPosition = Vector3.Zero;
        isSelectChip = false;
        Chip.AllowBombTurn(true);
        Chip._isInteractable = false;
        var t = Chip.Transform;
        // Stops pick-up tweens that may still run and would add their offsets to the flight back.
        t.KillTweens();
        var s = Chip.UnselectSettings;
        var seconds = ChipShowState.Seconds(s.speed);
        t.TweenMove(originPosition, seconds).SetEase(s.ease);
        t.TweenRotateQuaternion(originRotation, seconds).SetEase(s.ease);
        // The change is measured from the present scale, so a release halfway through the pick-up
        // still ends right: from 1.5 towards 2 it adds 0.5.
        t.TweenBlendScaleBy(Chip.OriginLossyScale * s.scaleFactor - t.LossyScale, seconds).SetEase(s.ease);
    }

    // Looking into the surface with world up as up; over a top or bottom face, where world up runs along the
    // normal, the chip keeps the up it has.
    private static Quaternion FacingSurface(Vector3 normal, Transform chip)
    {
        var up = MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Vector3.UnitY)) > ParallelToUp ? chip.Up : Vector3.UnitY;
        return Rotations.LookRotation(-normal, up);
    }
}

/// <summary>The chip slides home under its seat; the end of the slide completes the module.</summary>
public sealed class ChipSetToSocketState : IChipState
{
    public ChipSetToSocketState(Chip chip)
    {
        Chip = chip;
        var t = chip.Transform;
        t.KillTweens();
        // Keeping the world pose avoids a jump on reparenting; the seat is then simply local zero
        // under this parent, and OriginLocalScale applies again.
        t.SetParent(chip.OriginParentTransform, worldPositionStays: true);
        var s = chip.SetSettings;
        var seconds = ChipShowState.Seconds(s.speed);
        t.TweenLocalMove(Vector3.Zero, seconds).SetEase(s.ease).OnComplete(chip.Demine);
        t.TweenLocalRotateQuaternion(Quaternion.Identity, seconds).SetEase(s.ease);
        t.TweenScale(chip.OriginLocalScale, seconds).SetEase(s.ease);
    }

    public Chip Chip { get; }
}

/// <summary>A chip that takes nothing more.</summary>
public sealed class ChipLockState(Chip chip) : IChipState
{
    public Chip Chip { get; } = chip;
}
