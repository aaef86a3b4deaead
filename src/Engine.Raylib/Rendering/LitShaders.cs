using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The lit shader's programs, one per <see cref="LitFeatures"/> combination, compiled when first asked for.
/// The scene's values (light, ambient, fog) are kept here and handed to a program when it is next used, so
/// every program draws the same scene. A combination the driver refuses falls back, logged once, to the
/// standard program. Dispose before the window closes.
/// </summary>
public sealed class LitShaders : IDisposable
{
    private const int Combinations = 128;

    private readonly LitShader?[] _programs = new LitShader?[Combinations];
    private readonly bool[] _refused = new bool[Combinations];
    private readonly LitShader _standard;
    private Vector3 _lightDirection;
    private Vector3 _lightColor;
    private Vector3 _ambient;
    private Vector3 _fogColor;
    private float _fogStart;
    private float _fogEnd;
    private int _version;
    private bool _disposed;

    private LitShaders(LitShader standard)
    {
        _standard = standard;
        _programs[(int)LitFeatures.Standard] = standard;
    }

    /// <summary>Whether fog is drawn: when off, the programs without it serve.</summary>
    public bool FogEnabled { get; private set; }

    /// <summary>Compiles the standard program; null, logged, when the driver refuses the shader.</summary>
    public static LitShaders? Load() => LitShader.Load() is { } standard ? new LitShaders(standard) : null;

    /// <summary>The direction the light travels (Raylib's world) and its colour (0..1 per channel).</summary>
    public void SetLight(Vector3 direction, Vector3 color)
    {
        _lightDirection = direction;
        _lightColor = color;
        _version++;
    }

    public void SetAmbient(Vector3 color)
    {
        _ambient = color;
        _version++;
    }

    /// <summary>Linear fog by distance from the camera, from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void SetFog(bool enabled, Vector3 color, float start, float end)
    {
        FogEnabled = enabled;
        _fogColor = color;
        _fogStart = start;
        _fogEnd = end;
        _version++;
    }

    /// <summary>The program for <paramref name="features"/> (fog left out while it is off), holding the scene's values.</summary>
    public LitShader Get(LitFeatures features)
    {
        if (!FogEnabled) features &= ~LitFeatures.Fog;
        var index = (int)features & (Combinations - 1);
        var program = _programs[index] ?? Compile(index);
        if (program.SceneVersion != _version)
        {
            program.SetLight(_lightDirection, _lightColor);
            program.SetAmbient(_ambient);
            program.SetFog(_fogColor, _fogStart, _fogEnd);
            program.SceneVersion = _version;
        }

        return program;
    }

    private LitShader Compile(int index)
    {
        if (_refused[index]) return _standard;
        var program = LitShader.Load((LitFeatures)index);
        if (program is null)
        {
            _refused[index] = true;
            return _standard;
        }

        _programs[index] = program;
        return program;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var program in _programs) program?.Dispose();
    }
}
