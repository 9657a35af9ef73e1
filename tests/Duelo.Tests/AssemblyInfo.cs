// The engine is one static instance per process, so tests in this assembly run one at a time;
// the runner's process tests run it in processes of their own, so their classes run side by side.
#if PARALLEL_TEST_CLASSES
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
#else
[assembly: CollectionBehavior(DisableTestParallelization = true)]
#endif

// Every test fails when its frames recorded an engine error it did not take as expected.
[assembly: FailOnEngineErrors]
