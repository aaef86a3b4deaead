using System.Numerics;

namespace Engine;

/// <summary>
/// An input source for tests and tools: touches are pressed, moved and released by code. The helpers
/// <see cref="Tap"/>, <see cref="Hold"/> and <see cref="Drag"/> also step the host, so the presses go through the
/// same frame path as the window's.
/// </summary>
public sealed class SyntheticInput : IInputSource
{
    private readonly List<TouchPoint> _touches = new();

    /// <summary>A source; give a host to use the stepping helpers.</summary>
    public SyntheticInput(HeadlessHost? host = null) => Host = host;

    /// <summary>The host the helpers step.</summary>
    public HeadlessHost? Host { get; set; }

    /// <summary>Makes a source for the host and plugs it into the host's engine.</summary>
    public static SyntheticInput Attach(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var input = new SyntheticInput(host);
        Fingers.SetSource(host.Engine, input);
        return input;
    }

    /// <summary>Presses touch <paramref name="id"/> at a screen position (moves it when it is pressed already).</summary>
    public void Press(int id, Vector2 position) => Put(id, position, true);

    /// <summary>Moves touch <paramref name="id"/>; a touch that is not pressed just hovers there.</summary>
    public void Move(int id, Vector2 position) => Put(id, position, IsPressed(id));

    /// <summary>Releases touch <paramref name="id"/> where it is.</summary>
    public void Release(int id)
    {
        var i = IndexOf(id);
        if (i >= 0) _touches[i] = _touches[i] with { Down = false };
    }

    /// <summary>Whether touch <paramref name="id"/> is pressed.</summary>
    public bool IsPressed(int id)
    {
        var i = IndexOf(id);
        return i >= 0 && _touches[i].Down;
    }

    /// <inheritdoc />
    public void GetTouches(List<TouchPoint> touches) => touches.AddRange(_touches);

    /// <summary>A quick tap: press, one frame, release, one frame.</summary>
    public void Tap(Vector2 position, int id = 0)
    {
        var host = RequireHost();
        Press(id, position);
        host.Step();
        Release(id);
        host.Step();
    }

    /// <summary>Presses, keeps the touch still for <paramref name="seconds"/> of frames, releases and runs one more frame.</summary>
    public void Hold(Vector2 position, double seconds, int id = 0)
    {
        var host = RequireHost();
        Press(id, position);
        host.Step();
        host.RunFor(seconds);
        Release(id);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in equal steps over <paramref name="frames"/> frames, releases, one more frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int id = 0)
    {
        var host = RequireHost();
        frames = Math.Max(1, frames);
        Press(id, from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Move(id, Vector2.Lerp(from, to, (float)i / frames));
            host.Step();
        }

        Release(id);
        host.Step();
    }

    private void Put(int id, Vector2 position, bool down)
    {
        var i = IndexOf(id);
        var touch = new TouchPoint(id, position, down);
        if (i >= 0) _touches[i] = touch;
        else _touches.Add(touch);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id) return i;
        return -1;
    }

    private HeadlessHost RequireHost() =>
        Host ?? throw new InvalidOperationException("This synthetic input has no host to step; pass one to the constructor or use Attach.");
}
