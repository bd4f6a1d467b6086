# A player's coins and chest time stay as they were saved while they move between screens.
store set score int 2500
store set LastChestOpen text "638000000000000000"
wait 3.1
scene LevelSelection
scene MainMenu
assert store score 2500
assert store LastChestOpen "638000000000000000"
store delete-all
assert store score missing
