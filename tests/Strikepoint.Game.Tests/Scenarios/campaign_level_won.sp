# The player opens band B, clears the city block through the damage path and is sent on: the panel comes
# 3 seconds after the last kill, the next level opens, and Next goes back to the mission page.
store set level int 13
store set levelUnlock int 13
scene GamePlay
frames 2
assert text finalEnemyShowText "6/6"
god on
kill 5
# Deaths are counted in the next frame, and the label shows the count in the frame after.
frames 2
assert text finalEnemyShowText "1/6"
kill all
wait 2.9
assert shown pnGamePlay
wait 0.3
assert shown pnLevelComplete
assert store levelUnlock 14
ads close
press btn_Next
frames 2
assert scene MainMenu
assert store level 14
assert store level14 1
assert shown EliteMissionPanel
