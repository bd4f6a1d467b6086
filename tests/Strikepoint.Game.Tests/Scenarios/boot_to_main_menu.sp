# A player starts the game: the title and the busy indicator stay up for the three seconds of the splash,
# then the main menu opens and the indicator goes with its first frame.
assert scene Boot
frames 1
assert busy on
assert text Title/Name "STRIKEPOINT"
assert shown Tagline
wait 2.9
assert scene Boot
wait 0.2
assert scene MainMenu
assert busy off
assert log "Scene loaded: MainMenu"
