# A newcomer in level 1 follows the nine training prompts. Firing before moving does nothing; each prompt
# goes when it is done and the next comes a second later. The rifle is taken from its crate, the shooting
# prompt wants a hostile hit and the last one all three down; then the level is won.
store set level int 1
scene GamePlay
frames 1
assert shown tutorials[0]
call Tutorial.ShootFire
assert shown tutorials[0]
key W
assert log "First Click1"
assert hidden tutorials[0]
wait 0.9
assert hidden tutorials[1]
wait 0.2
assert shown tutorials[1]
# Mouse look and the mouse buttons are not scriptable, so those controls call their handlers.
call Tutorial.CharacterRotate
wait 1.1
assert shown tutorials[2]
key E
wait 1.1
assert shown tutorials[2]
call WeaponPickup.PickUp
wait 1.1
call Tutorial.GunAimSet
wait 1.1
assert shown tutorials[4]
kill 1
wait 1.1
assert shown tutorials[5]
key H
wait 1.1
assert shown tutorials[6]
press MissionHelp
frames 1
assert shown panelMission
# The briefing brings an interstitial; the game waits beneath it until it is closed.
ads close
press btnCloseBriefing
wait 1.1
assert shown tutorials[7]
key M
frames 1
assert shown ObjectiveStrip
wait 1.1
assert shown tutorials[8]
key Tab
wait 1.1
assert shown tutorials[8]
assert nolog "Level Complete Fun"
kill all
wait 1.1
assert log "Level Complete Fun"
