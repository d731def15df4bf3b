// Game code keeps process-wide registries; test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
