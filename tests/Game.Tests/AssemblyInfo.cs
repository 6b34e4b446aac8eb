// The game keeps static instances and the runtime publishes itself as the current one: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
