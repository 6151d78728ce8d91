// The game's statics and game state are process-wide by design: its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
