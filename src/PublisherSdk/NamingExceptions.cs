// Names that the game's design spells its own way, kept letter for letter. The build holds every
// other name to the rule written in .editorconfig.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:CoreManager.getSurveyResState~SurveyResState", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:CoreManager.getSurveyVerForNet(System.Action{System.Boolean,System.String})", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:CoreManager.getSurveyWinConfig(System.Action{System.Boolean,System.String})", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:CoreManager.openSurveyH5(System.String,System.Action{System.Boolean,System.String})", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:ADParam.placement", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:CoreManager.getGameConfigCallFun", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:TjEvent.attributes", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:TjEvent.name", Justification = "Named by the design")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:TjEvent.score", Justification = "Named by the design")]
