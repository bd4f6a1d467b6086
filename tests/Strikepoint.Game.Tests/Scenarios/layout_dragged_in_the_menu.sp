# A player opens the settings, moves the reload button in the layout editor and saves; the place is kept
# for every later screen, and the other controls stay where they were.
wait 3.1
press SettingOn
press CustomizationOn
frames 1
assert shown customizationPanel
drag Reload 900 500
frames 1
assert store Customized8 true
assert store ReloadX 900
assert store ReloadY 500
assert store Customized1 missing
press CustomizationSave
frames 1
assert hidden customizationPanel
assert shown settingPanel
