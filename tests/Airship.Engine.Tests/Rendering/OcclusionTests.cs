/*
 * Checks the search for the last quad that hides the whole frame, which lets drawing skip what
 * lies beneath it. Lists are built with the Quad helper, altered through the reference it returns,
 * and passed to LastCover with their clips and a callback that tells whether a texture page is
 * opaque. The result is an index into the commands, or -1 when nothing covers. A last test checks
 * how a page's pixels are judged opaque.
 */
using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tests.Rendering;

public class OcclusionTests
{
    private const float W = ViewMetrics.RefWidth, H = ViewMetrics.RefHeight;
    private const int OpaquePage = 3, SeeThroughPage = 4;

    /// <summary>
    /// The names are keys for the switch in the test below. "solid full frame" has no case there,
    /// as it is the unaltered quad.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "solid full frame", true },
        { "opaque page full frame", true },
        { "opaque page larger than the frame", true },
        { "mirrored by a negative size", true },
        { "placed by its origin", true },
        { "clip that holds the frame", true },
        { "translucent tint", false },
        { "see-through page", false },
        { "rotated", false },
        { "a pixel short", false },
        { "clipped", false },
        { "triangles", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Drawing_begins_at_the_last_quad_that_hides_the_whole_frame(string name, bool hides)
    {
        var list = new DrawList();
        Quad(list, 0, new Vector2(0, 0), new Vector2(W, H));
        // This reference points into the list's storage, so its changes are made before the next
        // quad is added, which could make the list grow and move.
        ref var c = ref Quad(list, 0, new Vector2(0, 0), new Vector2(W, H));
        switch (name)
        {
            case "opaque page full frame": c.TextureId = OpaquePage; break;
            case "opaque page larger than the frame": c.TextureId = OpaquePage; c.Position = new Vector2(-270, -480); c.Size = new Vector2(W * 1.5f, H * 1.5f); break;
            case "mirrored by a negative size": c.Position = new Vector2(W, H); c.Size = new Vector2(-W, -H); break;
            // Origin is subtracted from position: W/2 - W/2 puts the left edge back at 0, and the
            // same holds for the top.
            case "placed by its origin": c.Position = new Vector2(W / 2, H / 2); c.Origin = new Vector2(W / 2, H / 2); break;
            case "clip that holds the frame": c.Clip = list.AddClip(new RectF(-1, -1, W + 2, H + 2)); break;
            case "translucent tint": c.Tint = c.Tint.WithAlpha(0.99f); break;
            case "see-through page": c.TextureId = SeeThroughPage; break;
            case "rotated": c.Rotation = 0.5f; break;
            case "a pixel short": c.Size = new Vector2(W, H - 1); break;
            case "clipped": c.Clip = list.AddClip(new RectF(0, 0, W, H / 2)); break;
            case "triangles": c.Kind = DrawKind.Triangles; break;
        }
        // A small quad on top must not be taken for the cover, though it comes last.
        Quad(list, 0, new Vector2(10, 10), new Vector2(100, 100));

        int cover = Occlusion.LastCover(list.Commands, list.Clips, id => id == OpaquePage);

        // the first quad covers the frame too: when the second does not, drawing still begins there
        Assert.Equal(hides ? 1 : 0, cover);
    }

    [Fact]
    public void The_last_of_several_covering_quads_wins_and_a_list_without_one_has_no_cover()
    {
        var list = new DrawList();
        for (int i = 0; i < 4; i++) Quad(list, 0, Vector2.Zero, new Vector2(W, H));
        Quad(list, 0, Vector2.Zero, new Vector2(50, 50));
        // The callback denies every page, yet index 3 is found: a quad with texture 0 counts as
        // solid without the callback's consent.
        Assert.Equal(3, Occlusion.LastCover(list.Commands, list.Clips, _ => false));

        var none = new DrawList();
        Quad(none, 0, Vector2.Zero, new Vector2(W, H - 1));
        Assert.Equal(-1, Occlusion.LastCover(none.Commands, none.Clips, _ => false));
    }

    [Fact]
    public void A_page_is_opaque_only_when_every_pixel_has_full_alpha()
    {
        var image = new ImageBuffer(3, 2);
        Array.Fill(image.Pixels, (byte)255);
        Assert.True(Occlusion.IsOpaque(image.Pixels));
        // The last byte is the alpha of the last pixel, so a check that stops early or tolerates
        // 254 would fail here.
        image.Pixels[^1] = 254;
        Assert.False(Occlusion.IsOpaque(image.Pixels));
    }

    /// <summary>
    /// Adds an untextured, opaque white quad. Clip -1 means no clip, whereas AddClip returns an
    /// index to store there.
    /// </summary>
    private static ref DrawCommand Quad(DrawList list, int texture, Vector2 position, Vector2 size)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.TextureId = texture;
        c.Position = position;
        c.Size = size;
        c.Tint = Color.White;
        c.Clip = -1;
        return ref c;
    }
}
