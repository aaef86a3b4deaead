using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Lines as ribbons that turn to face the camera: each point is pushed sideways, across both the line and the
/// view direction, by half its width. Joints share their side vector, so the ribbon has no gaps at bends.
/// </summary>
internal sealed class LineDrawer
{
    private Vector3[] _points = new Vector3[16];
    private Vector3[] _sides = new Vector3[16];

    public void Draw(LineRenderer line, in ViewInfo view, SceneLighting lighting, DrawState state, GpuResources gpu)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        if (_points.Length < count)
        {
            _points = new Vector3[Math.Max(count, _points.Length * 2)];
            _sides = new Vector3[_points.Length];
        }

        for (var i = 0; i < count; i++) _points[i] = line.GetWorldPosition(i);
        var loop = line.Loop && count > 2;
        for (var i = 0; i < count; i++) _sides[i] = Side(i, count, loop, line, view);

        var tint = Surface.Flat(line, Color.White, -view.Forward, lighting);
        var texture = Surface.MainTexture(line) is { } t ? gpu.Textures.Get(t).Id : TextureCache.White.Id;
        state.SetCulling(false);
        state.MarkBatch();
        Quads.Begin(texture);
        var segments = loop ? count : count - 1;
        for (var s = 0; s < segments; s++)
        {
            var a = s;
            var b = (s + 1) % count;
            var ta = line.TimeAt(a);
            var tb = b == 0 ? 1f : line.TimeAt(b);
            Color32 ca = line.ColorAt(ta) * tint;
            Color32 cb = line.ColorAt(tb) * tint;
            Quads.Reserve();
            Quads.Vertex(_points[a] - _sides[a], ta, 1f, ca);
            Quads.Vertex(_points[b] - _sides[b], tb, 1f, cb);
            Quads.Vertex(_points[b] + _sides[b], tb, 0f, cb);
            Quads.Vertex(_points[a] + _sides[a], ta, 0f, ca);
        }

        Quads.End();
    }

    private Vector3 Side(int i, int count, bool loop, LineRenderer line, in ViewInfo view)
    {
        var previous = i > 0 ? i - 1 : loop ? count - 1 : i;
        var next = i < count - 1 ? i + 1 : loop ? 0 : i;
        var along = _points[next] - _points[previous];
        var side = Vector3.Cross(along, view.DirectionTo(_points[i]));
        var length = side.Length();

        // A line seen end-on has no sideways direction of its own; any one across the view will do.
        side = length > 1e-8f ? side / length : view.Right;
        return side * (line.WidthAt(line.TimeAt(i)) * 0.5f);
    }
}
