namespace Platform.Storage;

/// <summary>The steps of an atomic file write, in order; tests stop a write at any of them.</summary>
public enum AtomicWriteStep
{
    CreateTemporary,
    WriteData,
    FlushTemporary,
    CloseTemporary,
    Replace,
    FlushFolder,
}
