// The game keeps process-wide state (StaticData, Prefs, the number format, the log sink), so its
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
