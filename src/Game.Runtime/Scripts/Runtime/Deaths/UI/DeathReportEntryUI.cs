using System.Globalization;
using corvane.Runtime.Pooling;

namespace Game.Scripts.Runtime.Deaths.UI;

/// <summary>One row of the death report: what kind of death and the money it earned.</summary>
public sealed class DeathReportEntryUI : PoolItem<DeathReportEntryUI>
{
    internal Text? _nameText;

    internal Text? _valueText;

    public void SetContent(DeathAnalyzer analyzer)
    {
        if (_nameText is not null)
        {
            _nameText.Value = analyzer.Name;
        }

        if (_valueText is not null)
        {
            _valueText.Value = (analyzer.Value * analyzer.Count).ToString(CultureInfo.InvariantCulture);
        }
    }
}
