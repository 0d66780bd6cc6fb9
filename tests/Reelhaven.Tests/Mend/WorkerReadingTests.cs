/*
 * Passes save texts with odd worker entries to SaveText.TryRead and checks the list that comes
 * out: a null entry becomes a default worker whose id is its index, and absent progress reads as
 * empty.
 */
using Reelhaven.Game.Core;
using Reelhaven.Tests.Support;
using Xunit;

namespace Reelhaven.Tests.Mend;

public class WorkerReadingTests
{
    [Fact]
    public void A_null_worker_keeps_its_place_as_a_default_worker_with_that_id()
    {
        var stats = SaveText.TryRead(SaveTexts.With("{\"worker\":[{\"workerId\":0,\"workerLevel\":1},null,{\"workerId\":2,\"unlockedWorker\":true}]}"))!;

        Assert.Equal(new[] { 0, 1, 2 }, stats.worker.Select(w => w.workerId));
        // A null entry gets eight zeros, unlike an object whose progress is null or [].
        Assert.Equal(new int[8], stats.worker[1].workerProgress);
        Assert.False(stats.worker[1].unlockedWorker);
        Assert.Equal(1, stats.worker[1].priceMultipler);
        Assert.True(stats.worker[2].unlockedWorker);
    }

    [Theory]
    [InlineData("{\"workerId\":0,\"workerProgress\":null}")]
    [InlineData("{\"workerId\":0,\"workerProgress\":[]}")]
    public void A_worker_without_progress_reads_as_an_empty_list(string worker)
    {
        var stats = SaveText.TryRead(SaveTexts.With("{\"worker\":[" + worker + "]}"))!;
        Assert.Empty(Assert.Single(stats.worker).workerProgress);
    }
}
