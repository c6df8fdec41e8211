namespace corvane.Runtime.Saving;

public abstract partial class AdaptableSave
{
    /// <summary>One stored key and its value: a boxed float, int or bool, a string or a record.</summary>
    [Serializable]
    public struct Entry
    {
        public string key;
        public object value;

        public Entry(string key, object value)
        {
            this.key = key;
            this.value = value;
        }
    }
}
