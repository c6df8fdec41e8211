using corvane.Runtime.Saving.Nrbf;

namespace corvane.Runtime.Tests.Saving.Nrbf;

internal static class NrbfCodecTestsAccess
{
    /// <summary>Reads a record of <typeparamref name="T"/> stored with no members at all, as a file older than every field.</summary>
    public static T ReadEmptyRecord<T>()
    {
        SaveTypes.Register<T>();
        var bytes = Hand.Stream(w =>
        {
            Hand.Library(w, 2, SaveTypes.LibraryOf(typeof(T).Assembly));
            Hand.ClassHeader(w, 1, typeof(T).FullName!);
            w.Write(2);
        });
        return NrbfReader.Read<T>(bytes)!;
    }
}
