/*
 * Turns the record into JSON text and back. SaveData calls ToJson, and LoadInstance passes the
 * stored text to Parse, which starts from a new AppData and replaces each default that has a
 * usable member. Text, Flag and Number do the reading, with TryMember checking the JSON kind. Both
 * directions take the member names from nameof, so after a field is renamed, values stored under
 * its old name are no longer found.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Platform;

public sealed partial class AppData
{
    /// <summary>The persisted members, in their stored order.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        // The writer buffers its output and flushes it when disposed at the end of this block, so
        // the stream must be read only after that.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString(nameof(id), id);
            w.WriteString(nameof(nickName), nickName);
            w.WriteString(nameof(avatarUrl), avatarUrl);
            // The amount is stored only in this text form; SaveData refreshes it from stoneNum
            // just before calling ToJson.
            w.WriteString(nameof(str_stoneNum), str_stoneNum);
            // Utf8JsonWriter throws on NaN and infinity, so volume must be finite here, as must
            // GiftProgress below.
            w.WriteNumber(nameof(volume), volume);
            w.WriteBoolean(nameof(isEffectOn), isEffectOn);
            w.WriteBoolean(nameof(isMusicOn), isMusicOn);
            w.WriteBoolean(nameof(isShakeOn), isShakeOn);
            w.WriteBoolean(nameof(isAddResourese), isAddResourese);
            w.WriteBoolean(nameof(isnewPlayer), isnewPlayer);
            w.WriteBoolean(nameof(isShowQuestionH5), isShowQuestionH5);
            w.WriteBoolean(nameof(isQuestionH5Sucess), isQuestionH5Sucess);
            w.WriteNumber(nameof(GiftProgress), GiftProgress);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>
    /// Reads a stored record. Members missing or of the wrong kind keep their defaults, each with a
    /// warning; text that is not a JSON object gives null (a fresh record) and an error line.
    /// </summary>
    public static AppData? Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"AppData is damaged ({e.Message}); a new record with the defaults is used.");
            return null;
        }

        using (doc)
        {
            // TryGetProperty throws on anything but an object, so an array or a bare value, though
            // valid JSON, has to stop here.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("AppData is not a JSON object; a new record with the defaults is used.");
                return null;
            }

            var d = new AppData();
            var root = doc.RootElement;
            d.id = Text(root, nameof(id), d.id);
            d.nickName = Text(root, nameof(nickName), d.nickName);
            d.avatarUrl = Text(root, nameof(avatarUrl), d.avatarUrl);
            d.str_stoneNum = Text(root, nameof(str_stoneNum), d.str_stoneNum);
            d.volume = Number(root, nameof(volume), d.volume);
            d.isEffectOn = Flag(root, nameof(isEffectOn), d.isEffectOn);
            d.isMusicOn = Flag(root, nameof(isMusicOn), d.isMusicOn);
            d.isShakeOn = Flag(root, nameof(isShakeOn), d.isShakeOn);
            d.isAddResourese = Flag(root, nameof(isAddResourese), d.isAddResourese);
            d.isnewPlayer = Flag(root, nameof(isnewPlayer), d.isnewPlayer);
            d.isShowQuestionH5 = Flag(root, nameof(isShowQuestionH5), d.isShowQuestionH5);
            d.isQuestionH5Sucess = Flag(root, nameof(isQuestionH5Sucess), d.isQuestionH5Sucess);
            d.GiftProgress = Number(root, nameof(GiftProgress), d.GiftProgress);
            // Takes digits with an optional leading sign: "-5" passes, "1,000" and "1.5" fail. On
            // failure stoneNum still holds its initial DEFAULT_STONES, so only the text needs
            // resetting.
            if (BigInteger.TryParse(d.str_stoneNum, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stones))
            {
                d.stoneNum = stones;
            }
            else
            {
                Log.Warning($"AppData: str_stoneNum '{d.str_stoneNum}' is not a whole number; {DEFAULT_STONES} is used.");
                d.str_stoneNum = DEFAULT_STONES.ToString(CultureInfo.InvariantCulture);
            }

            // The new id lives only in memory until the next SaveData.
            if (string.IsNullOrEmpty(d.id))
            {
                d.id = NewId();
            }

            return d;
        }
    }

    /// <summary>
    /// JSON has separate kinds for true and false, so asking for True accepts both. A missing
    /// member returns false silently; a wrong kind, null included, is logged.
    /// </summary>
    private static bool TryMember(JsonElement root, string name, JsonValueKind kind, out JsonElement value)
    {
        if (!root.TryGetProperty(name, out value))
        {
            return false;
        }

        if (value.ValueKind == kind || (kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
        {
            return true;
        }

        Log.Warning($"AppData: {name} holds {value.ValueKind}; its default is used.");
        return false;
    }

    private static string Text(JsonElement root, string name, string fallback) =>
        TryMember(root, name, JsonValueKind.String, out var v) ? v.GetString() ?? fallback : fallback;

    private static bool Flag(JsonElement root, string name, bool fallback) =>
        TryMember(root, name, JsonValueKind.True, out var v) ? v.GetBoolean() : fallback;

    /// <summary>
    /// A number beyond float's range, such as 1e50, can come back as infinity; IsFinite then
    /// selects the fallback, with no warning.
    /// </summary>
    private static float Number(JsonElement root, string name, float fallback) =>
        TryMember(root, name, JsonValueKind.Number, out var v) && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : fallback;
}
