using System.Runtime.CompilerServices;
using Platform.UI;

namespace Tests.Shared;

/// <summary>
/// Every test assembly on the engine turns on the check of the UI walks that skip work, so each UI
/// and screen test also proves that no change of a layout's or a pointer target's inputs is missed.
/// </summary>
internal static class SkippedWalkCheck
{
#pragma warning disable CA2255 // A test assembly's own start-up, not a library's.
    [ModuleInitializer]
    internal static void SwitchOn() => UIDraw.CheckSkippedWalks = true;
#pragma warning restore CA2255
}
