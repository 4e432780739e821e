using Wordgrove.Engine.Graphics;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// Decodes the small pictures of the level map's subgroup buttons on a worker thread, one after
/// another (so that the five pictures of a sheet share one decoding of it, and scrolling never waits
/// for a picture), and puts each on its button once it is decoded. A picture whose panel left the
/// view before its turn came is not decoded.
/// </summary>
public sealed class SlotPictures
{
    private readonly List<Job> _jobs = [];
    private Task _chain = Task.CompletedTask;

    /// <summary>Pictures asked for and not on their buttons yet.</summary>
    public int Pending => _jobs.Count;

    /// <summary>Asks for the slot's picture, unless it was asked for already or the slot is closed.</summary>
    public void Request(LevelsContainer slot)
    {
        if (slot.requested || slot.photo is null || slot.picture is null || slot.picture.Sprite == slot.photo)
            return;
        slot.requested = true;
        var job = new Job(slot, slot.photo);
        job.Done = _chain = _chain.ContinueWith(_ =>
        {
            if (!job.Cancelled)
                job.Sprite.Image.Pixels();
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _jobs.Add(job);
    }

    /// <summary>
    /// On the main thread, each frame: puts the decoded pictures on their buttons and gives up the
    /// waiting ones whose slot is out of view (<paramref name="inView"/>).
    /// </summary>
    public void Update(Func<LevelsContainer, bool> inView)
    {
        for (var i = _jobs.Count - 1; i >= 0; i--)
        {
            var job = _jobs[i];
            if (!job.Done.IsCompleted)
            {
                if (inView(job.Slot))
                    continue;
                job.Cancelled = true;
                job.Slot.requested = false;
                _jobs.RemoveAt(i);
                continue;
            }
            _jobs.RemoveAt(i);
            // A picture that does not decode is a fault of the shipped content: it surfaces here, on the main thread.
            job.Done.GetAwaiter().GetResult();
            job.Slot.picture!.Sprite = job.Sprite;
            job.Slot.picture.Colour = Colour.White;
        }
    }

    /// <summary>Gives up every picture not decoded yet (the map is going away).</summary>
    public void Stop()
    {
        foreach (var job in _jobs)
            job.Cancelled = true;
        _jobs.Clear();
    }

    private sealed class Job(LevelsContainer slot, Sprite sprite)
    {
        public LevelsContainer Slot { get; } = slot;

        public Sprite Sprite { get; } = sprite;

        public volatile bool Cancelled;

        public Task Done { get; set; } = Task.CompletedTask;
    }
}
