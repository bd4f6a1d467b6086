# Level 9: the player plants the charge on the fuel dump's marked spot and is back at the start, sixteen
# metres away, when it goes off 19 seconds later. The marker goes when the charge is set; no blood.
store set level int 9
scene GamePlay
frames 1
assert shown _Time_Bomb
call MissionAI.MissionDone
frames 1
assert hidden _Time_Bomb
call MissionAI.MissionDone
wait 18.8
assert nolog "Level Complete Fun"
wait 0.4
assert log "Level Complete Fun"
assert hidden pnBlood
assert nolog "Game Over Fun"
