using System.Runtime.CompilerServices;

namespace Airship.Engine.Rendering;

/// <summary>
/// Halves a page's rows as they stream by: each 2x2 block of straight-alpha RGBA pixels becomes one, its alpha the
/// block's mean and its colour the mean weighted by alpha, so a clear neighbour (whose hidden colour is often black)
/// never darkens an opaque pixel's edge. A block cut short by an odd width or height averages the pixels it has.
/// The halved page is <see cref="HalfOf"/> the size each way; it goes to the target in bands of a few rows, so
/// halving a page never holds more than two of its rows and one short band of the result. Bands may come in any
/// size, and a row handed again (a source that starts over) is halved again; the last one counts. One halving
/// serves page after page (<see cref="Begin"/>): its two buffers are made for the widest page so far and kept, so
/// a page first drawn in the middle of a level is halved without making anything.
/// </summary>
public sealed class HalfScaleRows
{
    // result rows held before they go to the target
    private const int OutBandBytes = 64 * 1024;

    private readonly PageRowsHandler _target;
    private int _width;
    private int _height;
    private int _outWidth;
    private byte[] _pending = Array.Empty<byte>();
    private byte[] _out = Array.Empty<byte>();
    private int _outBandRows;
    private int _pendingRow = -1;
    private int _outFirst = -1;
    private int _outCount;

    /// <param name="width">The full page's width.</param>
    /// <param name="height">The full page's height.</param>
    /// <param name="target">Gets the halved rows, <see cref="HalfOf"/>(<paramref name="width"/>) pixels wide.</param>
    public HalfScaleRows(int width, int height, PageRowsHandler target)
        : this(target) => Begin(width, height);

    /// <summary>A halving with no page yet: <see cref="Begin"/> gives it one.</summary>
    public HalfScaleRows(PageRowsHandler target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
    }

    /// <summary>
    /// Starts on a page of <paramref name="width"/> by <paramref name="height"/>: rows of the last page not yet
    /// paired or sent are dropped, and the buffers grow only for a wider page than any before.
    /// </summary>
    public void Begin(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _width = width;
        _height = height;
        _outWidth = HalfOf(width);
        if (_pending.Length < width * 4) _pending = new byte[width * 4];
        // a band is as many rows as fit the band's bytes, so its room does not depend on the page's height
        int rows = Math.Max(1, OutBandBytes / (_outWidth * 4));
        if (_out.Length < rows * _outWidth * 4) _out = new byte[rows * _outWidth * 4];
        _outBandRows = Math.Min(rows, HalfOf(height));
        _pendingRow = -1;
        _outFirst = -1;
        _outCount = 0;
    }

    /// <summary>Pixels left of a halved side of <paramref name="size"/>: a last odd pixel keeps a place of its own.</summary>
    public static int HalfOf(int size) => (size + 1) / 2;

    /// <summary>Takes rows <paramref name="y"/> on of the full page (a <see cref="PageRowsHandler"/>).</summary>
    public void Rows(int y, int rows, ReadOnlySpan<byte> pixels)
    {
        if (_width == 0) throw new InvalidOperationException("the halving has no page: call Begin first");
        int rowBytes = _width * 4;
        if (y < 0 || rows <= 0 || y + rows > _height || pixels.Length < rows * rowBytes) return;
        for (int i = 0; i < rows; i++)
        {
            int row = y + i;
            var line = pixels.Slice(i * rowBytes, rowBytes);
            if ((row & 1) == 0 && row + 1 < _height)
            {
                // its partner row comes next
                line.CopyTo(_pending);
                _pendingRow = row;
                continue;
            }
            bool paired = (row & 1) == 1 && _pendingRow == row - 1;
            Emit(row / 2, paired ? _pending : ReadOnlySpan<byte>.Empty, line);
            _pendingRow = -1;
        }
        Flush();
    }

    // one halved row from one or two full rows
    private void Emit(int outRow, ReadOnlySpan<byte> upper, ReadOnlySpan<byte> lower)
    {
        if (_outCount > 0 && (outRow != _outFirst + _outCount || _outCount == _outBandRows)) Flush();
        if (_outCount == 0) _outFirst = outRow;
        var into = _out.AsSpan(_outCount * _outWidth * 4, _outWidth * 4);
        // a lone last row stands in for its missing partner: the same mean as averaging what there is
        Halve(upper.IsEmpty ? lower : upper, lower, into, _width);
        _outCount++;
    }

    // Runs once per page on the window's thread at its first frame: compiled fully at once, not tiered up later.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> upper, ReadOnlySpan<byte> lower, Span<byte> into, int width)
    {
        int pairs = width / 2;
        for (int x = 0; x < pairs; x++)
        {
            int i = x * 8;
            uint a0 = upper[i + 3], a1 = upper[i + 7], a2 = lower[i + 3], a3 = lower[i + 7];
            uint a = a0 + a1 + a2 + a3;
            int o = x * 4;
            if (a == 4 * 255)
            {
                // opaque, as most of a page is: a plain mean
                into[o] = (byte)((upper[i] + upper[i + 4] + lower[i] + lower[i + 4] + 2) >> 2);
                into[o + 1] = (byte)((upper[i + 1] + upper[i + 5] + lower[i + 1] + lower[i + 5] + 2) >> 2);
                into[o + 2] = (byte)((upper[i + 2] + upper[i + 6] + lower[i + 2] + lower[i + 6] + 2) >> 2);
                into[o + 3] = 255;
            }
            else if (a == 0)
            {
                // wholly clear: no colour to keep
                into[o] = into[o + 1] = into[o + 2] = into[o + 3] = 0;
            }
            else
            {
                uint r = upper[i] * a0 + upper[i + 4] * a1 + lower[i] * a2 + lower[i + 4] * a3;
                uint g = upper[i + 1] * a0 + upper[i + 5] * a1 + lower[i + 1] * a2 + lower[i + 5] * a3;
                uint b = upper[i + 2] * a0 + upper[i + 6] * a1 + lower[i + 2] * a2 + lower[i + 6] * a3;
                into[o] = (byte)((r + a / 2) / a);
                into[o + 1] = (byte)((g + a / 2) / a);
                into[o + 2] = (byte)((b + a / 2) / a);
                into[o + 3] = (byte)((a + 2) / 4);
            }
        }
        if ((width & 1) == 1)
        {
            // the last odd column alone
            int i = pairs * 8, o = pairs * 4;
            uint a0 = upper[i + 3], a2 = lower[i + 3];
            uint a = a0 + a2;
            if (a == 0)
            {
                into[o] = into[o + 1] = into[o + 2] = into[o + 3] = 0;
                return;
            }
            into[o] = (byte)((upper[i] * a0 + lower[i] * a2 + a / 2) / a);
            into[o + 1] = (byte)((upper[i + 1] * a0 + lower[i + 1] * a2 + a / 2) / a);
            into[o + 2] = (byte)((upper[i + 2] * a0 + lower[i + 2] * a2 + a / 2) / a);
            into[o + 3] = (byte)((a + 1) / 2);
        }
    }

    private void Flush()
    {
        if (_outCount == 0) return;
        _target(_outFirst, _outCount, _out.AsSpan(0, _outCount * _outWidth * 4));
        _outCount = 0;
    }
}
