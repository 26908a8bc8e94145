using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;

namespace Airship.Game.Screens.Test;

/// <summary>
/// The test screen's pick-one list: a caption showing the chosen option over a scrolling list with one button per
/// option. Choosing an option sets <see cref="Value"/> and raises <see cref="OnValueChanged"/>. The parts are
/// found by name ("Label", "List/Viewport/Content"), so a copy of the widget works as the original does.
/// </summary>
public sealed class TestDropdown : Behaviour
{
    public const string CaptionName = "Label";
    public const string ListName = "List";
    public const string ItemPrefix = "Item_";
    public const float ItemHeight = 64f;

    private string[] _options = Array.Empty<string>();
    private int _value;

    public TestDropdown() => OnValueChanged = new UiEvent<int>(this);

    /// <summary>Raised with the new index when an option is chosen.</summary>
    public UiEvent<int> OnValueChanged { get; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>The chosen option's index; 0 when there are no options. Setting it shows it without raising the event.</summary>
    public int Value
    {
        get => _value;
        set
        {
            _value = _options.Length == 0 ? 0 : Math.Clamp(value, 0, _options.Length - 1);
            ShowCaption();
        }
    }

    /// <summary>Replaces the options (one button each) and chooses the first, without raising the event.</summary>
    public void SetOptions(IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var copy = new string[options.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = options[i] ?? "";
        _options = copy;
        _value = 0;
        RebuildList();
        ShowCaption();
    }

    /// <summary>Chooses option <paramref name="index"/> as a click on its button does.</summary>
    public void Select(int index)
    {
        if ((uint)index >= (uint)_options.Length) return;
        _value = index;
        ShowCaption();
        OnValueChanged.Invoke(index);
    }

    /// <summary>The button of option <paramref name="index"/>; null when there is none.</summary>
    public Button? ItemButton(int index) => Content?.Node.Find(ItemPrefix + index)?.GetComponent<Button>();

    private RectTransform? Content => Node.Find(ListName + "/Viewport/Content")?.Transform as RectTransform;

    private void ShowCaption()
    {
        var caption = Node.Find(CaptionName)?.GetComponent<Label>();
        if (caption != null) caption.Text = _options.Length == 0 ? "" : _options[_value];
    }

    private void RebuildList()
    {
        var content = Content;
        if (content is null) return;
        var node = content.Node;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            // the old rows go at the end of the frame; renamed now so the new rows are the ones found by name
            child.Name = "Removed";
            child.SetActive(false);
            Scene.Destroy(child);
        }
        for (int i = 0; i < _options.Length; i++)
        {
            int index = i;
            var button = TestViewTemplate.MakeButton(node, ItemPrefix + i, _options[i], Vector2.Zero,
                new Vector2(0f, ItemHeight - 4f), new Color(0.22f, 0.26f, 0.34f, 1f));
            var rt = (RectTransform)button.Transform;
            rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(-8f, ItemHeight - 4f);
            rt.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            button.OnClick.AddListener(() => Select(index));
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, _options.Length * ItemHeight);
    }
}
