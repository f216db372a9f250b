using System.Numerics;

namespace Realmguard.Platform.UI;

/// <summary>One choice of a dropdown.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A button that shows the chosen option and, when clicked, opens a list of all options above
/// everything else on its canvas. Choosing an option sets <see cref="Value"/>; a press anywhere
/// outside the list closes it without a change.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<DropdownOption> _options = new();
    private int _value;
    private DropdownPopup? _popup;

    public Dropdown(string name = "Dropdown")
        : base(name)
    {
        Caption = Add(new Label("Caption") { Alignment = Alignment.Left, Wrap = false, Color = Color.Black });
        Caption.Layout.Stretch(16f, 0f, 16f, 0f);
    }

    public Label Caption { get; }

    public IReadOnlyList<DropdownOption> Options => _options;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Height of one row of the open list in canvas units; 0 uses the dropdown's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Rows shown at once; more options scroll.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemColor { get; set; } = Color.White;

    public Color SelectedItemColor { get; set; } = new(0.8f, 0.85f, 1f);

    public Color ItemTextColor { get; set; } = Color.Black;

    public bool IsExpanded => _popup != null;

    /// <summary>The chosen index (kept within the options); setting a different one notifies the listeners.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value)
            {
                return;
            }

            _value = clamped;
            RefreshShownValue();
            OnValueChanged.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOption(string text, Sprite? image = null)
    {
        _options.Add(new DropdownOption(text, image));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            _options.Add(new DropdownOption(text));
        }

        RefreshShownValue();
    }

    /// <summary>The caption shows the chosen option's text.</summary>
    public void RefreshShownValue() => Caption.Text = _value < _options.Count ? _options[_value].Text : string.Empty;

    /// <summary>Opens the list on the dropdown's canvas (nothing when it is not on one).</summary>
    public void Show()
    {
        var canvas = Canvas;
        if (_popup != null || canvas == null || _options.Count == 0)
        {
            return;
        }

        var rowHeight = ItemHeight > 0f ? ItemHeight : MathF.Max(1f, Rect.Height);
        var rows = Math.Min(_options.Count, Math.Max(1, MaxVisibleItems));
        var listHeight = rows * rowHeight;
        var top = Rect.Bottom + listHeight <= canvas.Size.Y ? Rect.Bottom : Rect.Y - listHeight;
        _popup = new DropdownPopup(this, new UiRect(Rect.X, MathF.Max(0f, top), Rect.Width, listHeight), rowHeight);
        canvas.Overlay.Add(_popup);
    }

    public void Hide()
    {
        _popup?.Remove();
        _popup = null;
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void PointerUp(in PointerEvent e)
    {
        if (!e.Inside)
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    private int Clamp(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
}

/// <summary>The open list of a dropdown: a screen-wide catcher that closes it, and the rows.</summary>
internal sealed class DropdownPopup : Widget
{
    public DropdownPopup(Dropdown dropdown, UiRect listRect, float rowHeight)
        : base("DropdownList")
    {
        Dropdown = dropdown;
        Layout.Stretch();
        Add(new DropdownBlocker(dropdown)).Layout.Stretch();

        var list = Add(new ScrollList("List") { Color = dropdown.ListColor });
        list.Layout.Place(Vector2.Zero, listRect.Position, listRect.Size);
        var rows = list.Content.Add(new LayoutGroup("Rows") { ControlChildWidth = true });
        rows.Layout.Stretch();
        list.Content.Layout.SizeDelta = new Vector2(0f, dropdown.Options.Count * rowHeight);

        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            var index = i;
            var option = dropdown.Options[i];
            var row = rows.Add(new Button($"Item {i}") { Color = i == dropdown.Value ? dropdown.SelectedItemColor : dropdown.ItemColor });
            row.Layout.SizeDelta = new Vector2(listRect.Width, rowHeight);
            row.OnClick.AddListener(() => dropdown.Choose(index));
            var text = row.Add(new Label("Text", option.Text) { Alignment = Alignment.Left, Wrap = false, Color = dropdown.ItemTextColor, FontSize = dropdown.Caption.FontSize });
            text.Layout.Stretch(16f, 0f, 16f, 0f);
        }
    }

    public Dropdown Dropdown { get; }
}

/// <summary>Covers the canvas behind an open list: a press there closes the list and goes no further.</summary>
internal sealed class DropdownBlocker : Widget, IPointerHandler
{
    private readonly Dropdown _dropdown;

    public DropdownBlocker(Dropdown dropdown)
        : base("Blocker")
    {
        _dropdown = dropdown;
        RaycastTarget = true;
    }

    public bool AcceptsPointer => true;

    public void OnPointerDown(in PointerEvent e) => _dropdown.Hide();

    public void OnPointerUp(in PointerEvent e)
    {
    }
}
