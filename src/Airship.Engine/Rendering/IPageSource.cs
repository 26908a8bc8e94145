namespace Airship.Engine.Rendering;

/// <summary>
/// The pixels of a texture page that the <see cref="TextureStore"/> does not hold: produced only when the window
/// uploads the page (read from a file, or painted), handed over in bands of rows, and let go of afterwards, so a
/// page costs memory only while it is being uploaded.
/// </summary>
public interface IPageSource
{
    int Width { get; }
    int Height { get; }

    /// <summary>
    /// Hands every row of the page to <paramref name="rows"/>, in bands from the top. A band may be handed again
    /// later (a source that finds its first reading bad starts over from another); the last one handed counts.
    /// False when the page could not be produced at all (the source has logged why).
    /// </summary>
    bool ReadRows(PageRowsHandler rows);
}
