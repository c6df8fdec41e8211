using System.Security.Cryptography;
using System.Text;

namespace Game.Content.Items;

/// <summary>
/// Item identities derived from the item's catalogue name, so they stay the same from version to
/// version without a table to keep in step: renaming an item makes it a new item.
/// </summary>
internal static class ItemGuids
{
    public static string Of(string catalogueName)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("item:" + catalogueName));
        Span<byte> bytes = hash.AsSpan(0, 16);

        // Version 5 style (name-based), variant 1.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x50);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
