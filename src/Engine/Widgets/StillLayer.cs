using System.Runtime.InteropServices;
using Engine.Backends;
using Engine.Diagnostics;

namespace Engine.Widgets;

/// <summary>
/// Keeps the part of the picture that has stopped changing in a render target and copies it onto
/// the window instead of drawing it again: a screen dimmed under a dialog, the panels of a dialog
/// whose list scrolls, a board nobody touches. On a software renderer every layer of blended
/// fill costs as much as the rest of a frame, and one unblended copy replaces them all.
/// </summary>
/// <remarks>
/// What is kept is decided from the calls themselves, not from guesses about what may change: a
/// frame's leading calls that are the same, argument for argument, as the last frame's are still,
/// and the kept target is used only while the frame starts with exactly the calls drawn into it.
/// Anything that moves, fades, retexts, animates or appears among them changes a call and so ends
/// the keeping from that call on. Calls are kept only up to a point outside every clip and back on
/// the plain shader, so the rest of the frame starts as a frame does: no clip open, no material set.
/// </remarks>
internal sealed class StillLayer : IDisposable
{
    /// <summary>The copy costs about one window of fill: a still part that fills less is cheaper drawn again.</summary>
    internal const double WorthWindows = 1.25;

    /// <summary>Taking more into a kept target draws all of it again, so only when this much more has come to rest.</summary>
    internal const double GrowthWindows = 0.25;

    private readonly List<RecordedDraw> _kept = new();
    private readonly FillMeter _meter = new();
    private List<RecordedDraw> _previous = new();
    private RenderTargetHandle? _target;
    private Vector2Int _window;
    private Color _clear;
    private bool _unavailable;

    /// <summary>How many of the frame's leading calls the target holds now; 0 when nothing is kept.</summary>
    public int KeptCalls => _kept.Count;

    /// <summary>The target the still calls were last drawn into, if any was made.</summary>
    public RenderTargetHandle? Target => _target;

    /// <summary>
    /// Draws <paramref name="frame"/> on <paramref name="renderer"/>, its still part from the kept
    /// target where that pays, and hands back a list the next recording may reuse.
    /// </summary>
    public List<RecordedDraw> Present(IRenderer renderer, List<RecordedDraw> frame, Vector2Int window, Color clear)
    {
        if (!Holds(frame, window, clear))
        {
            _kept.Clear();
        }

        int still = StillPrefix(frame);
        double threshold = _kept.Count == 0 ? WorthWindows : GrowthWindows;
        if (!_unavailable && still > _kept.Count && Fill(frame, _kept.Count, still, window) >= threshold * window.X * window.Y)
        {
            Keep(renderer, frame, still, window, clear);
        }

        int start = 0;
        if (_kept.Count > 0)
        {
            renderer.DrawTargetOpaque(_target!);
            start = _kept.Count;
        }

        for (int i = start; i < frame.Count; i++)
        {
            Replay(renderer, frame[i]);
        }

        List<RecordedDraw> free = _previous;
        _previous = frame;
        return free;
    }

    public void Dispose()
    {
        _kept.Clear();
        _target?.Dispose();
        _target = null;
    }

    private bool Holds(List<RecordedDraw> frame, Vector2Int window, Color clear) =>
        _kept.Count > 0
        && window == _window
        && clear == _clear
        && frame.Count >= _kept.Count
        && CollectionsMarshal.AsSpan(frame)[.._kept.Count].SequenceEqual(CollectionsMarshal.AsSpan(_kept));

    /// <summary>How many leading calls equal the last frame's, cut back to a point outside every clip and with no material set.</summary>
    private int StillPrefix(List<RecordedDraw> frame)
    {
        int shared = Math.Min(frame.Count, _previous.Count);
        int depth = 0;
        object? material = null;
        int still = 0;
        for (int i = 0; i < shared && frame[i] == _previous[i]; i++)
        {
            depth += frame[i].Kind switch
            {
                RecordedDrawKind.BeginClip => 1,
                RecordedDrawKind.EndClip => -1,
                _ => 0,
            };

            if (frame[i].Kind == RecordedDrawKind.Material)
            {
                material = frame[i].Resource;
            }

            if (depth == 0 && material is null)
            {
                still = i + 1;
            }
        }

        return still;
    }

    /// <summary>The pixels calls <paramref name="from"/> to <paramref name="to"/> cover, inside the clips they are drawn in.</summary>
    private double Fill(List<RecordedDraw> frame, int from, int to, Vector2Int window)
    {
        _meter.Begin(window);
        double pixels = 0;
        for (int i = 0; i < to; i++)
        {
            RecordedDraw call = frame[i];
            switch (call.Kind)
            {
                case RecordedDrawKind.BeginClip:
                    _meter.PushClip(call.Source);
                    break;
                case RecordedDrawKind.EndClip:
                    _meter.PopClip();
                    break;
                case RecordedDrawKind.Text or RecordedDrawKind.Material:
                    // Glyphs cover a small share of their line: text never decides whether keeping pays.
                    break;
                case RecordedDrawKind.Triangles:
                    Rect bounds = call.Mesh!.Bounds(call.ToWindow);
                    double covered = _meter.Add(bounds.Min, bounds.Size, System.Numerics.Vector2.Zero, 0f);
                    pixels += i >= from ? covered : 0;
                    break;
                default:
                    double area = _meter.Add(call.Position, call.Size, call.Origin, call.Rotation);
                    pixels += i >= from ? area : 0;
                    break;
            }
        }

        return pixels;
    }

    private void Keep(IRenderer renderer, List<RecordedDraw> frame, int count, Vector2Int window, Color clear)
    {
        try
        {
            if (_target is null || _target.Width != window.X || _target.Height != window.Y)
            {
                _target?.Dispose();
                _target = null;
                _target = renderer.CreateRenderTarget(window.X, window.Y);
            }

            renderer.BeginTarget(_target, clear);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    Replay(renderer, frame[i]);
                }
            }
            finally
            {
                renderer.EndTarget();
            }

            _kept.Clear();
            _kept.AddRange(CollectionsMarshal.AsSpan(frame)[..count]);
            _window = window;
            _clear = clear;
        }
        catch (InvalidOperationException e)
        {
            // Drawing every call every frame is slower but shows the same picture.
            Log.Warning($"Still parts of the picture are drawn again every frame: no render target could be used ({e.Message}).");
            _kept.Clear();
            _target?.Dispose();
            _target = null;
            _unavailable = true;
        }
    }

    private static void Replay(IRenderer renderer, RecordedDraw call)
    {
        try
        {
            call.Replay(renderer);
        }
        catch (Exception e) when (e is ArgumentException or ObjectDisposedException)
        {
            Log.Fault($"A {call.Kind} draw of {call.Resource} failed: {e.Message}");
        }
    }
}
