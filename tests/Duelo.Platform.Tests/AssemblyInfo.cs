// The engine is one static instance per process, so tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test fails when its frames recorded an engine error it did not take as expected.
[assembly: FailOnEngineErrors]
