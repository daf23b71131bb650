/*
 * Shows a list of banners one page at a time. InitPackage makes a dot and a hidden banner for each
 * entry, so one index fits all three lists. Arrows and dots then go through ShowPage, the only
 * place that changes NowPageNum.
 */
namespace Tamsork.App.Shell;

/// <param name="change_url">The page that a tap on the banner opens.</param>
public sealed record DailyPackInfo(string name, string tips_text, string img_url, string description, string change_url);

/// <summary>The day's banners, a page each.</summary>
public sealed partial class DailyPackScript : Component
{
    private readonly List<Toggle> ClickPageToggles = [];
    private readonly List<OnePackScript> _DaileyPacks = [];
    private List<DailyPackInfo> _dailyPackInfoList = [];
    private int NowPageNum;

    private int PackPageCount => _dailyPackInfoList.Count;

    /// <summary>
    /// The list needs at least one entry, since ShowPage(0) reads the first item of each list at
    /// once.
    /// </summary>
    public void InitPackage(List<DailyPackInfo> dailyPackInfoList)
    {
        _dailyPackInfoList = [.. dailyPackInfoList];
        for (var page = 0; page < PackPageCount; page++)
        {
            ClickPageToggles.Add(AddIndicator(page));
            _DaileyPacks.Add(DailyPackParent.Child<OnePackScript>("OnePack").Hidden());
        }

        ShowPage(0);
    }

    private void NextBtnClick() => ShowPage(NowPageNum + 1);

    private void LastBtnClick() => ShowPage(NowPageNum - 1);

    private void ClickToggleslick(int page, bool isOn)
    {
        if (!isOn)
            return;
        ShowPage(page);
        UICanvasScript.Click();
    }

    private void ShowPage(int page)
    {
        // The old banner must be hidden before NowPageNum changes, because it is found by that
        // number. The clamp turns a request for page 3 of 3 pages into 2, the last index.
        _DaileyPacks[NowPageNum].Node.Active = false;
        NowPageNum = Math.Clamp(page, 0, PackPageCount - 1);
        _DaileyPacks[NowPageNum].Node.Active = true;
        _DaileyPacks[NowPageNum].SetDailyPack(_dailyPackInfoList[NowPageNum]);
        // Set without notice, or the dot's handler would call ShowPage again.
        ClickPageToggles[NowPageNum].SetWithoutNotify(true);
        ChangePageNum();
    }

    /// <summary>
    /// Of 3 pages, page 0 shows only Next, page 1 both and page 2 only Last; a single page shows
    /// neither.
    /// </summary>
    private void ChangePageNum() => (LastBtn.Node.Active, NextBtn.Node.Active) = (NowPageNum > 0, NowPageNum + 1 < PackPageCount);

    private void Close() => Node.Destroy();
}
