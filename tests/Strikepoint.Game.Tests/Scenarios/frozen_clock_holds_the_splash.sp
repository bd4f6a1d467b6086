# A player whose clock is frozen at launch still gets going: the splash unfreezes the clock as it starts.
timescale 0
frames 1
assert timescale 1
# Frozen after that, the splash waits however long the player does, and the menu follows once time runs.
timescale 0
wait 10
assert scene Boot
timescale 1
wait 3.1
assert scene MainMenu
