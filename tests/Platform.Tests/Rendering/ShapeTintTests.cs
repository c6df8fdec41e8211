/*
 * Checks that a tint works out a shape's colour from the body colour given to Of. The cases pair a
 * tint and a body with the colour expected, and the first string only labels a failed assertion.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ShapeTintTests
{
    /// <summary>
    /// In the last case the tint's grey is added to the body and capped: 0.9 + 0.5 stops at 1,
    /// while 0.2 + 0.5 gives 0.7.
    /// </summary>
    public static TheoryData<string, ShapeTint, Color, Color> Cases => new()
    {
        { "the body itself", ShapeTint.Body, new Color(0.2f, 0.4f, 0.8f, 0.5f), new Color(0.2f, 0.4f, 0.8f, 0.5f) },
        { "a darker shade follows a new skin", ShapeTint.Shade(0.5f), new Color(0.8f, 0.2f, 0.4f), new Color(0.4f, 0.1f, 0.2f) },
        { "a fixed colour ignores the body but fades with it", ShapeTint.Fixed(Color.White), new Color(0.1f, 0.1f, 0.1f, 0.25f), new Color(1f, 1f, 1f, 0.25f) },
        { "a lightened shade stops at white", new ShapeTint(new Color(0.5f, 0.5f, 0.5f), 1f), new Color(0.9f, 0.2f, 0.6f), new Color(1f, 0.7f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shape_takes_its_colour_from_the_body_it_belongs_to(string what, ShapeTint tint, Color body, Color expected)
    {
        var got = tint.Of(body);
        Assert.True(Near(expected, got), $"{what}: {got} instead of {expected}");
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-5f && MathF.Abs(a.G - b.G) < 1e-5f && MathF.Abs(a.B - b.B) < 1e-5f && MathF.Abs(a.A - b.A) < 1e-5f;
}
