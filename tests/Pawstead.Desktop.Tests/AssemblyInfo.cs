// The window tests run the game as child processes on one X display, and the click test builds the game in
// this process to find its buttons (the game keeps its running engine in statics): one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
