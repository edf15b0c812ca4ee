// Every test makes the one current world its own: tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
