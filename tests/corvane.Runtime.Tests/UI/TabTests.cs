/*
 * Checks that a tab row shows one tab and its menu at a time. Two tabs each hold a menu, a
 * MenuGroup sits on the menus' parent, and the TabGroup opens its start tab during the first
 * frame; a click then moves the selection, closing the former tab together with its menu.
 */
using corvane.Runtime.UI;

namespace corvane.Runtime.Tests.UI;

public sealed class TabTests : UITest
{
    [Fact]
    public void Tabs_start_with_the_start_tab_and_a_click_selects_another_with_its_menu()
    {
        var menus = Rect("menus", size: new System.Numerics.Vector2(10, 10), pos: new System.Numerics.Vector2(0, -600));
        var shopMenu = Add<Menu>(Rect("shopMenu", menus.Transform), m => m._type = MenuType.Main);
        var roomMenu = Add<Menu>(Rect("roomMenu", menus.Transform), m => m._type = MenuType.Main);
        Add<MenuGroup>(menus);

        var row = Rect("tabs", size: new System.Numerics.Vector2(400, 100));
        var closes = 0;
        Tab MakeTab(string name, float x, Menu menu)
        {
            var rt = Rect(name, row.Transform, new System.Numerics.Vector2(200, 100), new System.Numerics.Vector2(x, 0));
            Add<Image>(rt);
            var tab = Add<Tab>(rt, t => t._menu = menu);
            // Registered before the first step, so that closes raised while the row starts up are
            // counted.
            tab._onClose.Add(() => closes++);
            return tab;
        }

        var shop = MakeTab("shop", -100, shopMenu);
        var rooms = MakeTab("rooms", 100, roomMenu);
        // The group is added once both tabs exist under the row.
        Add<TabGroup>(row, g => g._openAtStart = shop);
        Driver.Step();

        // Tabs start selected, so each one closed at start raised its close.
        Assert.Equal(2, closes);
        Assert.True(shop._opened && shopMenu._opened);
        Assert.False(rooms._opened || roomMenu._opened);

        Driver.Click(Centre(rooms.GetComponent<RectTransform>()!));
        Assert.True(rooms._opened && roomMenu._opened);
        Assert.False(shop._opened || shopMenu._opened);
    }
}
