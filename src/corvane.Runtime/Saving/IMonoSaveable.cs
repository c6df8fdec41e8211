namespace corvane.Runtime.Saving;

/// <summary>Something that copies its state out of and into a component save.</summary>
public interface IMonoSaveable
{
    void Load(MonoSave from);

    void Save(MonoSave to);
}
