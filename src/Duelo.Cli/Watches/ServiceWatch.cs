using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Prints what the simulated outside services did in the frame that just ran: each new line of
/// the advertising, game services, store page and picture download journals, under the
/// service's name. A service that is not a simulation has no journal and prints nothing.
/// </summary>
internal sealed class ServiceWatch
{
    private readonly ITimelineOutput _output;
    private readonly (string Name, Func<object> Service)[] _services =
    [
        ("advertising", static () => PlatformServices.Advertising),
        ("game services", static () => PlatformServices.GameServices),
        ("store", static () => PlatformServices.StorePage),
        ("pictures", static () => PlatformServices.PictureDownload),
    ];
    private readonly ServiceJournal?[] _journals;
    private readonly int[] _printed;

    /// <summary>Reports to <paramref name="output"/>.</summary>
    public ServiceWatch(ITimelineOutput output)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _journals = new ServiceJournal?[_services.Length];
        _printed = new int[_services.Length];
    }

    /// <summary>Prints the services' lines written since the last call.</summary>
    public void AfterFrame()
    {
        for (int i = 0; i < _services.Length; i++)
        {
            var journal = (_services[i].Service() as IServiceSimulation)?.Journal;
            // A reset puts fresh services in place: their journals start empty.
            if (!ReferenceEquals(journal, _journals[i]))
            {
                _journals[i] = journal;
                _printed[i] = 0;
            }
            if (journal is null) continue;
            var entries = journal.Entries;
            for (; _printed[i] < entries.Count; _printed[i]++)
                _output.Journal(new JournalEntry(Time.FrameCount, Time.Now, _services[i].Name, entries[_printed[i]].Text));
        }
    }
}
