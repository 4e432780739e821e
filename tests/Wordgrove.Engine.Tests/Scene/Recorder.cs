/*
 * Turns lifecycle steps into text entries of the form tag.step. When several recorders are given
 * the same list, it shows the order of steps across nodes. Log and Tag should be set before the
 * component goes live, or the first entries land in its own list without a tag.
 */
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Tests.Scene;

/// <summary>A behaviour that writes each of its steps to a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Log { get; set; } = [];

    public string Tag { get; set; } = "";

    /// <summary>
    /// Off unless asked for, so that tests comparing the whole log are not flooded by entries from
    /// every frame.
    /// </summary>
    public bool LogUpdates { get; set; }

    protected internal override void Awake() => Log.Add(Tag + ".awake");

    protected internal override void OnEnable() => Log.Add(Tag + ".enable");

    protected internal override void Start() => Log.Add(Tag + ".start");

    protected internal override void FixedUpdate()
    {
        if (LogUpdates)
            Log.Add(Tag + ".fixed");
    }

    protected internal override void Update()
    {
        if (LogUpdates)
            Log.Add(Tag + ".update");
    }

    protected internal override void OnDisable() => Log.Add(Tag + ".disable");

    protected internal override void OnDestroy() => Log.Add(Tag + ".destroy");
}
