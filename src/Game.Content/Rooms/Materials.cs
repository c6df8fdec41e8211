/*
 * Keeps one named, coloured material per surface, built by M when the class is first used and then
 * reused. Any of them can be passed to ModelKit's shape methods. The fields are readonly, but that
 * fixes only the reference, so treat the materials themselves as constants too.
 */
using Platform.Rendering;

namespace Game.Content.Rooms;

/// <summary>The surfaces the rooms' furniture is made of, shared by every room.</summary>
internal static class Materials
{
    public static readonly Material Steel = M("Steel", "#A7B0BE");
    public static readonly Material DarkSteel = M("Dark steel", "#4A505C");
    public static readonly Material Chrome = M("Chrome", "#D9DEE6");
    public static readonly Material Rubber = M("Rubber", "#23252B");
    public static readonly Material Oak = M("Oak", "#B9844F");
    public static readonly Material DarkWood = M("Dark wood", "#6B4226");
    public static readonly Material Pine = M("Pine", "#D9B27C");
    public static readonly Material White = M("White", "#F2F0EB");
    public static readonly Material Cream = M("Cream", "#EFE3C8");
    public static readonly Material Black = M("Black", "#1E1F24");
    /// <summary>
    /// The one colour here with eight hex digits: it carries an opacity, which lets the glass be
    /// seen through.
    /// </summary>
    public static readonly Material Glass = M("Glass", "#9FD3E699");
    public static readonly Material Display = M("Display", "#1F3B57");
    /// <summary>
    /// M passes on just a name and a colour, so this and Lamp suggest light by their bright tint
    /// alone.
    /// </summary>
    public static readonly Material ScreenGlow = M("Screen glow", "#58C4F5");
    public static readonly Material Red = M("Red", "#D9443A");
    public static readonly Material Orange = M("Orange", "#F28C28");
    public static readonly Material Yellow = M("Yellow", "#F2C230");
    public static readonly Material Green = M("Green", "#4CAF50");
    public static readonly Material Leaf = M("Leaf", "#3E8E41");
    public static readonly Material Blue = M("Blue", "#3B73C4");
    public static readonly Material Navy = M("Navy", "#243B6B");
    public static readonly Material Teal = M("Teal", "#2A9D8F");
    public static readonly Material Pink = M("Pink", "#E88BA8");
    public static readonly Material Purple = M("Purple", "#7B5EA7");
    public static readonly Material Fabric = M("Fabric", "#C9B79C");
    public static readonly Material Linen = M("Linen", "#E9E4F2");
    public static readonly Material Clay = M("Clay", "#B5653A");
    public static readonly Material Soil = M("Soil", "#4B3621");
    public static readonly Material Lamp = M("Lamp", "#FFF3C4");
    public static readonly Material Concrete = M("Concrete", "#8D9096");
    public static readonly Material Brass = M("Brass", "#C8A046");

    /// <summary>
    /// Runs during the class's static set-up, so an exception over a malformed colour would make
    /// every material here unusable, not only the one with the mistake.
    /// </summary>
    private static Material M(string name, string hex) => new(name, Color.FromHex(hex));
}
