// Names that the game's design spells its own way, kept letter for letter. The build holds every
// other name to the rule written in .editorconfig.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Scope = "namespace", Target = "~N:sdkct.Tests", Justification = "Named by the design")]
