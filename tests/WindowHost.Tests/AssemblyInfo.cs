// The runtime publishes itself as the current one and games keep static instances: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
