// Each test builds its own world (the current world is held per flow of execution), so the test
// classes run in parallel. Tests that share something of the whole process run in one named
// collection, which says what they share.
