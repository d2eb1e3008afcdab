using System.Globalization;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Project.OfflineIncome;

/// <summary>The popup that offers the income earned since the last start, saying how long the player was away.</summary>
public sealed class OfflineIncomePopup : UIPopup
{
    /// <summary>The most parts of the time away that the label names.</summary>
    const int TIME_PARTS = 2;

    public required UIText IncomeText { get; init; }

    public required UIText LabelText { get; init; }

    public required Button TakeButton { get; init; }

    /// <summary>Answers Accept, whatever the answer was before.</summary>
    public void Take() => _popupResult = UIPopupResultType.Accept;

    /// <summary>Shows the counter's income and the real time since its last reset; the one parameter is the counter.</summary>
    public override void PrepareResolve(object[] parameters)
    {
        var value = (RegeneratedValue)parameters[0];
        IncomeText.Text = "+" + value.GetCount().ToString(CultureInfo.InvariantCulture);
        LabelText.Text = "While you were away for " + value.UnclampedElapsedTimeFormatted(TIME_PARTS) + ", you earned:";
    }

    protected override Task OnInitAsync()
    {
        TakeButton.AddClickListener(Take);
        return Task.CompletedTask;
    }
}
