# Level 9, with the player kept at the arena's centre instead of the start: the charge is set six metres
# away and nobody runs. The blast 19 seconds later takes the player with it: blood on the screen, level lost.
store set level int 9
scene GamePlay
call LevelManager.respawnPlayer false
god on
frames 1
call MissionAI.MissionDone
wait 15.1
assert hidden pnBlood
wait 4
assert shown pnBlood
assert log "Game Over Fun"
assert nolog "Level Complete Fun"
