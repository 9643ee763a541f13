using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.UI;

/// <summary>
/// Puts a sprite list's quads into as few runs as the picture allows. A quad joins the latest earlier run of its
/// texture, sampler and clip when no quad of a run in between overlaps it: quads that share no pixel may be drawn
/// in either order, and overlapping ones keep theirs, so every pixel is blended from the same quads in the same
/// order and the picture stays the same to the bit, while a HUD that switches between panel, text and icon
/// textures at every widget needs far fewer draws than one per switch.
/// </summary>
public sealed class UiSpriteRegrouper
{
    private readonly List<List<int>> _groups = new();
    private readonly List<RectangleF> _groupBounds = new();
    private readonly List<int> _groupStates = new();
    private readonly List<UiSpriteRun> _states = new();
    private RectangleF[] _bounds = [];
    private int[] _stateOf = [];
    private int _used;

    /// <summary>How many runs the last regrouping made.</summary>
    public int groupCount => _used;

    public void Regroup(UiSprites source, UiSprites into)
    {
        var n = source.quadCount;
        if (_bounds.Length < n)
        {
            _bounds = new RectangleF[Math.Max(n, _bounds.Length * 2)];
            _stateOf = new int[_bounds.Length];
        }
        _states.Clear();
        foreach (var run in source.runs)
        {
            var state = StateIndex(run);
            for (var q = run.first; q < run.first + run.count; q++)
            {
                _bounds[q] = BoundsOf(source.vertices, q);
                _stateOf[q] = state;
            }
        }
        Group(_bounds, _stateOf, n);
        into.Clear();
        for (var g = 0; g < _used; g++)
        {
            var state = _states[_groupStates[g]];
            foreach (var q in _groups[g]) into.CopyQuad(source, q, state.texture, state.sampler, state.scissor);
        }
    }

    /// <summary>
    /// Groups quads 0 to <paramref name="count"/> − 1, given in paint order with their bounds and drawing state;
    /// <see cref="QuadsOf"/> then lists each group's quads in drawing order.
    /// </summary>
    public void Group(RectangleF[] bounds, int[] stateOf, int count)
    {
        _used = 0;
        for (var q = 0; q < count; q++)
        {
            var g = GroupFor(stateOf[q], bounds, bounds[q]);
            _groups[g].Add(q);
            _groupBounds[g] = _groups[g].Count == 1 ? bounds[q] : Union(_groupBounds[g], bounds[q]);
        }
    }

    public List<int> QuadsOf(int group) => _groups[group];

    public int StateOf(int group) => _groupStates[group];

    private int GroupFor(int state, RectangleF[] bounds, RectangleF quad)
    {
        for (var g = _used - 1; g >= 0; g--)
        {
            if (_groupStates[g] == state) return g;
            if (Overlap(_groupBounds[g], quad) && AnyOverlaps(_groups[g], bounds, quad)) break;
        }
        if (_used == _groups.Count)
        {
            _groups.Add(new List<int>());
            _groupBounds.Add(default);
            _groupStates.Add(0);
        }
        _groups[_used].Clear();
        _groupStates[_used] = state;
        return _used++;
    }

    private int StateIndex(in UiSpriteRun run)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].DrawsLike(run)) return i;
        _states.Add(run);
        return _states.Count - 1;
    }

    private static bool AnyOverlaps(List<int> quads, RectangleF[] bounds, RectangleF quad)
    {
        foreach (var q in quads)
            if (Overlap(bounds[q], quad)) return true;
        return false;
    }

    // Rectangles that only touch share no pixel: a pixel on a shared edge is filled by one side only.
    private static bool Overlap(RectangleF a, RectangleF b) => a.x < b.right && b.x < a.right && a.y < b.bottom && b.y < a.bottom;

    private static RectangleF Union(RectangleF a, RectangleF b)
    {
        var x = Math.Min(a.x, b.x);
        var y = Math.Min(a.y, b.y);
        return new RectangleF(x, y, Math.Max(a.right, b.right) - x, Math.Max(a.bottom, b.bottom) - y);
    }

    private static RectangleF BoundsOf(VertexPositionColorTexture[] vertices, int quad)
    {
        var v = quad * 4;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = v; i < v + 4; i++)
        {
            var p = vertices[i].Position;
            x0 = Math.Min(x0, p.X);
            y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X);
            y1 = Math.Max(y1, p.Y);
        }
        return new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }
}
