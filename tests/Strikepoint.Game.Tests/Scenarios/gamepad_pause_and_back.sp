# With a gamepad only: Start pauses the fight, East closes the pause's ad once it can be closed, and East
# again leaves the pause panel for the fight.
store set level int 2
scene GamePlay
wait 1
pad Start
frames 1
assert shown pnPause
assert timescale 0
wait 3
pad East
frames 1
assert shown pnPause
pad East
frames 1
assert timescale 1
assert shown pnGamePlay
