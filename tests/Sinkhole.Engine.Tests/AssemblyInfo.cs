// The engine's static facades point at one current host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
