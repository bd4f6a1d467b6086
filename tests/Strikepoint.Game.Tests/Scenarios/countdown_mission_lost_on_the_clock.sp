# Level 14 gives two minutes to reach the relay radio. The player never gets there: the clock shows 119 a
# second after it appears, stands still through a ten-second pause, and the level is lost when it runs out.
store set level int 14
scene GamePlay
frames 1
assert shown TimerPanel
assert text txtTimer "120"
wait 2.5
assert text txtTimer "119"
timescale 0
wait 10
assert text txtTimer "119"
timescale 1
wait 117
assert text txtTimer "2"
assert nolog "Game Over Fun"
wait 2
assert text txtTimer "0"
assert log "Game Over Fun"
