# A player leaves a level that froze the clock; the loading screen still carries them into play.
wait 3.1
assert scene MainMenu
scene LoadingScene
timescale 0
frames 1
assert scene GamePlay
assert timescale 1
