using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Game.App;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The virus's hit-point label: one sprite per character, side by side and centred, shrinking as the text grows.
/// Character slots are made only when a text is longer than any before; shorter texts hide the surplus, and a slot
/// whose character is unchanged is left alone, so a label that is reused across lives stops allocating; a text the
/// label already shows is not laid out again.
/// </summary>
public sealed class TextMesh : Behaviour
{
    private static readonly float[] SizeFloats = { 0.5f, 0.4f, 0.3f, 0.23f, 0.2f };

    private readonly List<TextMeshGlyph> _list = new();
    private readonly char[] _text = new char[32];
    private int _length;
    private int _order;
    private bool _shown;

    /// <summary>Subtracted from each character's width, so characters overlap slightly.</summary>
    public float padding = 0.3f;

    /// <summary>The node the character sprites sit under; shifted to centre the text.</summary>
    public SceneNode parent = null!;

    /// <summary>Sorting order the character sprites start from (the model of every character).</summary>
    public int targetOrder;

    /// <summary>Where the character sprites come from.</summary>
    public Func<char, Sprite?> atlas = _ => null;

    public int fontSize => _length;
    public int SlotCount => _list.Count;
    public TextMeshGlyph GetSlot(int index) => _list[index];
    public ReadOnlySpan<char> strValue => _text.AsSpan(0, _length);

    public void SetSortingOrder(int order)
    {
        _order = order;
        targetOrder += order;
        for (int i = 0; i < _list.Count; i++) _list[i].renderer.SortingOrder = targetOrder;
    }

    /// <summary>Shows <paramref name="str"/>; an empty text shows nothing and uses the largest scale.</summary>
    public void Parse(ReadOnlySpan<char> str)
    {
        if (str.Length > _text.Length) str = str[.._text.Length];
        // most hits leave the shown digits as they were ("8.5M" stays "8.5M"): the layout stands as it is
        if (_shown && str.SequenceEqual(strValue)) return;
        _shown = true;
        str.CopyTo(_text);
        _length = str.Length;
        int n = str.Length;
        int m = _list.Count;
        if (m < n)
        {
            for (int i = 0; i < m; i++) ChangeTextMesh(str[i], i);
            for (int i = m; i < n; i++) _list.Add(MakeSlot(str[i], i));
        }
        else
        {
            for (int i = 0; i < n; i++) ChangeTextMesh(str[i], i);
            for (int i = n; i < m; i++) _list[i].renderer.Node.SetActive(false);
        }
        int k = str.IndexOf('.') >= 0 ? n - 2 : n - 1;
        // an empty text would index before the table
        k = Math.Clamp(k, 0, SizeFloats.Length - 1);
        float s = SizeFloats[k];
        Transform.LocalScale = new Vector3(s, s, s);
        SortList();
    }

    /// <summary>Makes hidden slots up to <paramref name="count"/>, so texts up to that length need no new node.</summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, _text.Length);
        for (int i = _list.Count; i < count; i++)
        {
            var slot = MakeSlot('0', i);
            slot.renderer.Node.SetActive(false);
            _list.Add(slot);
        }
    }

    private TextMeshGlyph MakeSlot(char c, int index)
    {
        var node = Scene.CreateNode("Char" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
        var r = node.AddComponent(new SpriteRenderer { SortingOrder = targetOrder });
        var slot = new TextMeshGlyph { renderer = r };
        SetTextMeshData(c, slot);
        return slot;
    }

    private void ChangeTextMesh(char c, int i)
    {
        var slot = _list[i];
        if (slot.name != c) SetTextMeshData(c, slot);
        if (!slot.renderer.Node.ActiveSelf) slot.renderer.Node.SetActive(true);
    }

    private void SetTextMeshData(char c, TextMeshGlyph slot)
    {
        slot.name = c;
        var sprite = atlas(c);
        slot.renderer.Sprite = sprite;
        slot.renderer.Node.SetActive(true);
        if (sprite is null)
        {
            // a character the atlas lacks takes no room
            Scene.Log.Once("TextMesh.glyph:" + c, "hit-point label: no sprite for the character '" + c + "'");
            slot.wide = 0f;
            return;
        }
        slot.wide = sprite.WorldSize.X * slot.renderer.Transform.LocalScale.X - padding;
    }

    private void SortList()
    {
        float sum = 0f;
        int previous = -1;
        for (int j = 0; j < _list.Count; j++)
        {
            var slot = _list[j];
            if (!slot.renderer.Node.ActiveSelf) continue;
            if (previous >= 0) sum += _list[previous].wideHalf + slot.wideHalf;
            slot.renderer.Transform.LocalPosition = new Vector3(sum, 0f, 0f);
            previous = j;
        }
        parent.Transform.LocalPosition = new Vector3(-sum / 2f, 0f, 0f);
    }
}
