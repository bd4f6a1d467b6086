# In the forest the player steps into the creek ravine with all 11 soldiers still about: the level is lost at
# once, and Try again replays the same level.
store set level int 30
scene GamePlay
frames 2
assert shown pnGamePlay
player to Hazard 0 -0.5 0
frames 2
assert shown pnGameOver
assert timescale 0
call EnemyLeft.myenemiesleft
ads close
log clear
press btn_Replay
wait 2
assert log "level 30"
assert scene GamePlay
assert shown pnGamePlay
assert timescale 1
