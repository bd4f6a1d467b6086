# A player with exactly enough coins buys the pistol on the weapons page; the next frame shows it owned,
# and a second player one coin short buys nothing.
wait 3.1
store set score int 2000
press InventoryPan
press PistolPan
frames 1
press DeductCoin 2000
frames 1
assert store score 0
assert store Pistol 1
assert shown PistolEquiped
assert hidden PistolBuybt
store set score int 2999
press M416Pan
frames 1
press DeductCoin 3000
frames 1
assert store score 2999
assert store M146 missing
