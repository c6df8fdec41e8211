using Game.Characters;
using Game.Scripts.Runtime;
using Game.Scripts.Runtime.Items;

namespace Game.Content.Screens;

/// <summary>Names the gift's item (and what kind it is) and shows its picture wherever the gift screens show it.</summary>
public sealed class GiftItemLabel : Component
{
    internal ItemGiftMenu? _menu;

    internal List<Text> _names = [];

    internal List<Text> _kinds = [];

    internal List<Image> _icons = [];

    private Action<Item>? _show;

    protected override void Awake()
    {
        _show = Show;
        if (_menu is not null)
        {
            _menu.itemShown += _show;
        }
    }

    protected override void OnDestroy()
    {
        if (_menu is not null)
        {
            _menu.itemShown -= _show;
        }
    }

    public void Show(Item item)
    {
        var name = Pretty(item.Name);
        foreach (var t in _names)
        {
            Set(t, name);
        }

        foreach (var t in _kinds)
        {
            Set(t, item is Weapon ? "NEW WEAPON" : "NEW SKIN");
        }

        // Without a picture (no window draws icons) the disc keeps only the name.
        var icon = item.GetIcon();
        foreach (var image in _icons)
        {
            image.Sprite = icon;
            image.Enabled = icon is not null;
        }
    }

    private static void Set(Text text, string value) => text.Value = value;

    /// <summary>"ElementalSword" reads "ELEMENTAL SWORD".</summary>
    public static string Pretty(string name)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(name[i] == '_' ? ' ' : name[i]));
        }

        return text.ToString();
    }
}
