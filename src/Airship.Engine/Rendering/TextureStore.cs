namespace Airship.Engine.Rendering;

/// <summary>
/// Texture pages by id. Pages made by code hold their pixels here; the window backend uploads a page the first
/// time it is drawn and again when its <see cref="Version"/> changes. Id 0 is reserved for "solid colour".
/// </summary>
public sealed class TextureStore
{
    private readonly List<ImageBuffer?> _images = new() { null };
    private readonly List<int> _versions = new() { 0 };

    public int Count => _images.Count;

    /// <summary>
    /// The window backend drops a page's pixels here once it holds them on the GPU (a window game sets this: its
    /// atlases are tens of megabytes). Headless games never upload, so their pages stay readable.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    public int Add(ImageBuffer image)
    {
        _images.Add(image);
        _versions.Add(1);
        return _images.Count - 1;
    }

    /// <summary>Reserves an id for a texture the backend owns (a font page, say); it has no pixels here.</summary>
    public int Reserve()
    {
        _images.Add(null);
        _versions.Add(1);
        return _images.Count - 1;
    }

    public ImageBuffer? Get(int id) => id > 0 && id < _images.Count ? _images[id] : null;

    public int Version(int id) => id > 0 && id < _versions.Count ? _versions[id] : 0;

    /// <summary>Forgets the pixels of page <paramref name="id"/> (uploaded already); the page keeps its id and version.</summary>
    public void ReleasePixels(int id)
    {
        if (id > 0 && id < _images.Count) _images[id] = null;
    }

    public void Touch(int id)
    {
        if (id > 0 && id < _versions.Count) _versions[id]++;
    }
}
