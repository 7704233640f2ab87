// The engine runs one runtime per process at a time, so engine tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
