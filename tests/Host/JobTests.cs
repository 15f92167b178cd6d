namespace Tolvara.Tests.Host;

public sealed class JobTests
{
    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 8)]
    [InlineData(1003, 7)]
    [InlineData(5, int.MaxValue)]
    public void Jobs_that_overlap_each_visit_every_index_once(int count, int batchSize)
    {
        int[] visits = new int[count];
        JobHandle[] handles =
        [
            .. Enumerable.Range(0, 50).Select(_ => Jobs.Schedule(new Visit(visits), count, batchSize)),
        ];
        foreach (var handle in Enumerable.Reverse(handles))
            handle.Complete();
        Assert.All(visits, visited => Assert.Equal(50, visited));
    }

    [Fact]
    public void A_job_ends_unattended_and_its_failure_is_thrown_once_by_its_own_handle()
    {
        var failing = Jobs.Schedule(new Visit([]), 100, 10);
        Assert.True(SpinWait.SpinUntil(() => failing.IsDone, TimeSpan.FromSeconds(60)));
        Assert.Throws<IndexOutOfRangeException>(failing.Complete);

        var reusing = Jobs.Schedule(new Visit(new int[100]), 100);
        failing.Complete();
        reusing.Complete();
    }

    [Fact]
    public void Completed_jobs_make_no_garbage()
    {
        using var game = TestGame.Start();
        int[] visits = new int[1000];
        FrameLoop.Add(FramePhase.Update, () => Jobs.Run(new Visit(visits), visits.Length));
        Assert.Equal(0, game.AllocatedPerFrame(100));
    }

    private readonly struct Visit(int[] visits) : IParallelJob
    {
        public void Execute(int index) => Interlocked.Increment(ref visits[index]);
    }
}
