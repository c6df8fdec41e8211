using System.Collections;

namespace corvane.Runtime.Demo;

public abstract partial class DemoHelperBase
{
    /// <summary>One button of the grid: its cell (column, row), what it does and its label.</summary>
#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    public readonly record struct Button((int x, int y) positionInGrid, Action? onPress, string name);
#pragma warning restore IDE1006

    /// <summary>The buttons of the menu, in the order they were added.</summary>
    public sealed class ButtonsMenu : IEnumerable<Button>
    {
        public readonly List<Button> list = [];

        public void AddButton(int x, int y, string name, Action onPress) => list.Add(new Button((x, y), onPress, name));

        public void AddButton(Button button) => list.Add(button);

        public IEnumerator<Button> GetEnumerator() => list.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
