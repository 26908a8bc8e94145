namespace Airship.Engine.Rendering;

/// <summary>
/// Texture pages by id. A page made by code holds its pixels here, or a source that produces them on request
/// (<see cref="IPageSource"/>); the window backend uploads a page the first time it is drawn and again when its
/// <see cref="Version"/> changes. Id 0 is reserved for "solid colour".
/// </summary>
public sealed class TextureStore
{
    private readonly List<ImageBuffer?> _images = new() { null };
    private readonly List<IPageSource?> _sources = new() { null };
    private readonly List<(int W, int H)> _sizes = new() { (0, 0) };
    private readonly List<int> _versions = new() { 0 };
    private readonly List<float> _densities = new() { 1f };

    public int Count => _images.Count;

    /// <summary>
    /// The window backend drops a page's pixels here once it holds them on the GPU (a window game sets this: its
    /// atlases are tens of megabytes, and it takes its pages as sources). Headless games never upload, so their
    /// pages stay readable.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    public int Add(ImageBuffer image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Add(image, null, image.Width, image.Height);
    }

    /// <summary>
    /// A page whose pixels <paramref name="source"/> produces when the backend uploads it; <see cref="Get"/> gives null
    /// for it. <paramref name="density"/>: its pixels per layout pixel as drawn (see <see cref="Density"/>).
    /// </summary>
    public int Add(IPageSource source, float density = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!(density > 0f) || !float.IsFinite(density)) throw new ArgumentOutOfRangeException(nameof(density), density, "a density is positive");
        return Add(null, source, source.Width, source.Height, density);
    }

    private int Add(ImageBuffer? image, IPageSource? source, int width, int height, float density = 1f)
    {
        _images.Add(image);
        _sources.Add(source);
        _sizes.Add((width, height));
        _versions.Add(1);
        _densities.Add(density);
        return _images.Count - 1;
    }

    /// <summary>Reserves an id for a texture the backend owns (a font page, say); it has no pixels here.</summary>
    public int Reserve() => Add(null, null, 0, 0);

    /// <summary>
    /// Pixels of page <paramref name="id"/> per layout pixel as its sprites are drawn: 1 for a page painted at the
    /// layout's own resolution, 0.5 for one painted at half and drawn twice its size. A window showing the layout
    /// at half size may upload a page of density 1 at half size without losing a pixel it shows; 1 for unknown ids.
    /// </summary>
    public float Density(int id) => id > 0 && id < _densities.Count ? _densities[id] : 1f;

    /// <summary>The pixels held for page <paramref name="id"/>; null for a reserved id, a released page or one a source produces.</summary>
    public ImageBuffer? Get(int id) => id > 0 && id < _images.Count ? _images[id] : null;

    public int Version(int id) => id > 0 && id < _versions.Count ? _versions[id] : 0;

    /// <summary>The size of page <paramref name="id"/>, held or produced; false for a reserved or unknown id.</summary>
    public bool TryGetSize(int id, out int width, out int height)
    {
        (width, height) = id > 0 && id < _sizes.Count ? _sizes[id] : (0, 0);
        return width > 0 && height > 0;
    }

    /// <summary>Whether <see cref="ReadPixels"/> can give page <paramref name="id"/>'s rows now.</summary>
    public bool HasPixels(int id) => id > 0 && id < _images.Count && (_images[id] != null || _sources[id] != null);

    /// <summary>
    /// Hands every row of page <paramref name="id"/> to <paramref name="rows"/>: the held pixels in one band, or
    /// what its source produces. False when there are none (released, reserved) or the source could not produce them.
    /// </summary>
    public bool ReadPixels(int id, PageRowsHandler rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (id <= 0 || id >= _images.Count) return false;
        if (_images[id] is { } image)
        {
            rows(0, image.Height, image.Pixels);
            return true;
        }
        return _sources[id]?.ReadRows(rows) ?? false;
    }

    /// <summary>Forgets the pixels of page <paramref name="id"/> (uploaded already); the page keeps its id, size, version and source.</summary>
    public void ReleasePixels(int id)
    {
        if (id > 0 && id < _images.Count) _images[id] = null;
    }

    public void Touch(int id)
    {
        if (id > 0 && id < _versions.Count) _versions[id]++;
    }
}
