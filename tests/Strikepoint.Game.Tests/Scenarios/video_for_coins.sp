# A player with no coins opens the shop's coin tab and watches a video for 1000 coins. Closing the first
# video early earns nothing; watching the second to the end pays and says so.
wait 3.1
assert scene MainMenu
press CoinPan
press WatchAddforCoin
ads close
frames 2
assert store score 0
assert store WatchaddCoin 0
press WatchAddforCoin
ads finish
frames 2
assert store score 1000
assert store WatchaddCoin 0
assert shown ThousandCoinsGets
assert log "PlayerRewarded"
