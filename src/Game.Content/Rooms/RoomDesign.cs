namespace Game.Content.Rooms;

/// <summary>
/// One room of the stack as authored: its save ID, the hammers its shutter asks, how much its
/// content costs against the first room's, its look, the fixed decor of its shell and its content.
/// </summary>
internal sealed record RoomDesign(string SaveId, string Title, int Cost, float CostScale, RoomLook Look, Action<ModelKit> Decor, Action<RoomBuilder> Content)
{
    /// <summary>The five rooms, bottom first; each asks more than the one below it.</summary>
    public static IReadOnlyList<RoomDesign> All { get; } =
    [
        new("workshop", "Workshop", 3, 1f, new RoomLook(Color.FromHex("#C9B79C"), Color.FromHex("#7D6B58"), Color.FromHex("#5B4A3A"), Color.FromHex("#8E99A8")), RoomDesigns.WorkshopDecor, RoomDesigns.Workshop),
        new("kitchen", "Kitchen", 8, 1.8f, new RoomLook(Color.FromHex("#E8D8B0"), Color.FromHex("#B9B2A6"), Color.FromHex("#6F7F8F"), Color.FromHex("#9AA7B7")), RoomDesigns.KitchenDecor, RoomDesigns.Kitchen),
        new("gym", "Gym", 15, 2.8f, new RoomLook(Color.FromHex("#9DB4C8"), Color.FromHex("#3A3F4A"), Color.FromHex("#2B3140"), Color.FromHex("#8796A8")), RoomDesigns.GymDecor, RoomDesigns.Gym),
        new("garage", "Garage", 25, 4f, new RoomLook(Color.FromHex("#A3A7AE"), Color.FromHex("#6E7177"), Color.FromHex("#3E434C"), Color.FromHex("#B7BEC8")), RoomDesigns.GarageDecor, RoomDesigns.Garage),
        new("bedroom", "Bedroom", 40, 5.5f, new RoomLook(Color.FromHex("#B9C7E8"), Color.FromHex("#9C6B45"), Color.FromHex("#F2F0EB"), Color.FromHex("#A3AEC0")), RoomDesigns.BedroomDecor, RoomDesigns.Bedroom),
    ];
}
