using System.Numerics;
using LevelPlay;

namespace SpriteCleaner;

/// <summary>
/// The mask painter of a rubbed surface: a mask the size of the surface's main texture, shown through its
/// "_MaskTex" slot, in which a round brush paints the pixels a finger passes over, joining each position to the
/// previous one while it draws. It counts the pixels not yet painted.
/// </summary>
public class SpriteCleaner : Behaviour
{
    public const string MaskTex = "_MaskTex";

    // The rubbed surface; its material carries the main texture.
    public MeshRenderer? _renderer;

    // The brush radius in mask pixels.
    public int _cleanRadius = 1;

    [NonSerialized] private Texture2D? _maskTexture;
    [NonSerialized] private Material? _material;
    [NonSerialized] private Color32[] _textureColors = [];
    [NonSerialized] private Color32 _drawColorMask = new(0, 0, 0, 255);
    [NonSerialized] private Color32 _startColorMask = new(255, 255, 255, 255);
    [NonSerialized] private Vector2Int _lastPosition;
    [NonSerialized] private bool _isDrawing;
    [NonSerialized] private float _currentWaterVisiblePixels;
    [NonSerialized] private float _pixelPerPercent;
    [NonSerialized] private int _maskWidth;
    [NonSerialized] private int _maskHeight;

    /// <summary>The share of mask pixels not yet in the draw colour, in percent (100 before a mask exists).</summary>
    public float CurrentWaterVisiblePixelsPercent => _pixelPerPercent > 0f ? _currentWaterVisiblePixels / _pixelPerPercent : 100f;

    /// <summary>The mask pixels not yet in the draw colour.</summary>
    public float CurrentWaterVisiblePixels => _currentWaterVisiblePixels;

    public Texture2D? MaskTexture => _maskTexture;

    public bool IsDrawing => _isDrawing;

    /// <summary>Why the surface cannot be rubbed (no renderer, no material, no main texture), or none.</summary>
    public string? Problem => _renderer is null ? "the surface has no renderer"
        : _renderer.SharedMaterial is not { } material ? "the surface has no material"
        : material.MainTexture is null ? "the surface's material has no main texture"
        : null;

    /// <summary>Sets the colours for the mode and makes the mask; false (and no mask) when the surface cannot be rubbed.</summary>
    public bool Init(DrawState drawState)
    {
        if (drawState == DrawState.Draw) (_startColorMask, _drawColorMask) = (_drawColorMask, _startColorMask);
        if (Problem is not null) return false;
        CreateTexture();
        return true;
    }

    public void SetStartPosition(RaycastHit hit) => _lastPosition = MaskPixel(hit.TextureCoord);

    /// <summary>Paints the brush at the hit (joined to the last position while drawing), then a short vibration.</summary>
    public void CleanSprite(RaycastHit hit)
    {
        UpdateTexture(hit);
        BombGameManager.instance?.InteractionShake();
    }

    /// <summary>Every mask pixel takes the draw colour.</summary>
    public void PaintOver()
    {
        if (_maskTexture is null) return;
        Array.Fill(_textureColors, _drawColorMask);
        _currentWaterVisiblePixels = 0f;
        _maskTexture.Apply();
        _material?.SetTexture(MaskTex, _maskTexture);
    }

    public void SetCleanerEnable(bool isEnable) => _isDrawing = isEnable;

    public void SetWaterVisible(bool isVisible)
    {
        if (_renderer is not null) _renderer.Enabled = isVisible;
    }

    /// <summary>The mask pixel under a texture coordinate, truncated toward zero.</summary>
    public Vector2Int MaskPixel(Vector2 uv) => new((int)(uv.X * _maskWidth), (int)(uv.Y * _maskHeight));

    private void CreateTexture()
    {
        _material = _renderer!.Material;
        var main = _material.MainTexture!;
        _maskWidth = main.Width;
        _maskHeight = main.Height;
        _maskTexture = new Texture2D(_maskWidth, _maskHeight, "CleanerMask") { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Clamp };
        _textureColors = _maskTexture.Pixels;
        Array.Fill(_textureColors, _startColorMask);
        _maskTexture.Apply();
        _material.SetTexture(MaskTex, _maskTexture);
        _currentWaterVisiblePixels = _textureColors.Length;
        _pixelPerPercent = _textureColors.Length / 100f;
    }

    private void UpdateTexture(RaycastHit hit)
    {
        if (hit.Collider is null) return;
        Rub(MaskPixel(hit.TextureCoord));
    }

    /// <summary>The brush at a mask pixel: every pixel within the radius of the stroke from the last position.</summary>
    public void Rub(Vector2Int cur)
    {
        if (_maskTexture is null) return;
        if (!_isDrawing) _lastPosition = cur;
        var last = _lastPosition;
        var r = _cleanRadius;
        var r2 = (float)r * r;
        var x0 = Math.Max(0, Math.Min(cur.X, last.X) - r);
        var x1 = Math.Min(_maskWidth - 1, Math.Max(cur.X, last.X) + r);
        var y0 = Math.Max(0, Math.Min(cur.Y, last.Y) - r);
        var y1 = Math.Min(_maskHeight - 1, Math.Max(cur.Y, last.Y) + r);
        float dx = cur.X - last.X, dy = cur.Y - last.Y;
        var length2 = dx * dx + dy * dy;
        var segment = _isDrawing && length2 > 0f;
        var draw = _drawColorMask;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * _maskWidth;
            for (var x = x0; x <= x1; x++)
            {
                float qx = cur.X, qy = cur.Y;
                if (segment)
                {
                    var t = Math.Clamp(((x - last.X) * dx + (y - last.Y) * dy) / length2, 0f, 1f);
                    qx = last.X + t * dx;
                    qy = last.Y + t * dy;
                }

                float ex = x - qx, ey = y - qy;
                if (ex * ex + ey * ey > r2) continue;
                ref var pixel = ref _textureColors[row + x];
                if (pixel.R == draw.R && pixel.G == draw.G && pixel.B == draw.B && pixel.A == draw.A) continue;
                pixel = draw;
                _currentWaterVisiblePixels -= 1f;
            }
        }

        _lastPosition = cur;
        _maskTexture.Apply();
    }
}
