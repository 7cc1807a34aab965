/*
 * Scrolls a list of 100 rows to index 100, one past the last, and expects an error entry and an
 * unmoved position, then scrolls to a valid row.
 */
using Engine.Services;
using TestSupport;

namespace Tavo.Tests.framework.CustomUI;

[Collection(ClientStateCollection.Name)]
public class UIListViewLogTests
{
    [Fact]
    public void ScrollToItem_past_the_last_row_only_logs()
    {
        using var log = new CapturedLog();
        var s = new ListViewScene();
        s.Load(100);

        s.List.ScrollToItem(100);

        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message == "UIListView ScrollToItem out of index!");
        Assert.Equal(0f, s.ScrollPosition);

        s.List.ScrollToItem(20);
        // 20 rows of 90 plus 19 gaps of 10, less the 500 view, plus 90, gives 1580.
        Assert.Equal(90f * 20 + 10 * 19 - 500 + 90, s.ScrollPosition);
    }
}
