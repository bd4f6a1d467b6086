# A player starts the game: the title stays up for the three seconds of the splash, then the main menu opens.
assert scene Boot
assert text Title/Name "STRIKEPOINT"
assert shown Tagline
wait 2.9
assert scene Boot
wait 0.2
assert scene MainMenu
assert log "Scene loaded: MainMenu"
