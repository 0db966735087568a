// The game keeps process-wide state (StaticData, its singletons, the number format, the log sink), so its
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
