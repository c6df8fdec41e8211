namespace Game.Characters;

/// <summary>One capability of a <see cref="Character"/>, set up in two passes by its owner.</summary>
public interface ICharacterModule
{
    /// <summary>First pass: only the owner's own fields may be used, other modules are not ready.</summary>
    void Init(Character owner);

    /// <summary>Second pass: every module and the base modules are in place.</summary>
    void LateInit();
}
