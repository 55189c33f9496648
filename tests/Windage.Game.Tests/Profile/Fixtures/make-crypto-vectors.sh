#!/bin/sh
# Known-answer vectors for the protected stores, produced with openssl and md5sum, independently of our code.
# Run from this folder: ./make-crypto-vectors.sh > crypto-vectors.txt
# The passwords and salt are the shipped ones in assets/Config/storage-keys.json.
set -eu
A=a13a80eeb782ff58ea121cbab3ce3cfe
B=e3a8a1fd15046b32d80af24ac514aaf1
SALT=19c304ad0830d505
PLAIN='gold=1500;level=7'

NAME_SALT=$(openssl kdf -keylen 16 -kdfopt digest:SHA1 -kdfopt pass:$A -kdfopt hexsalt:$SALT -kdfopt iter:1000 -binary PBKDF2 | base64 -w0)
KEY_IV=$(openssl kdf -keylen 48 -kdfopt digest:SHA1 -kdfopt pass:$B -kdfopt hexsalt:$SALT -kdfopt iter:1000 PBKDF2 | tr -d ':' | tr 'A-F' 'a-f')
KEY=$(printf '%s' "$KEY_IV" | cut -c1-64)
IV=$(printf '%s' "$KEY_IV" | cut -c65-96)
PLAIN_HASH=$(printf '%s' "$PLAIN" | md5sum | cut -c1-32)
STORED_NAME=$(printf '%s' "Userinfo$NAME_SALT" | md5sum | cut -c1-32)
CIPHER=$(printf '%s' "$PLAIN$PLAIN_HASH" | openssl enc -aes-256-cbc -K "$KEY" -iv "$IV" | base64 -w0)
EMPTY_CIPHER=$(printf '' | openssl enc -aes-256-cbc -K "$KEY" -iv "$IV" | base64 -w0)
CHECK=$(printf '%s' "float_DEf3wCYUzvKjjzKAmK3KnRqgNmZ_range_1234" | md5sum | cut -c1-32)

echo "saltForKey=$NAME_SALT"
echo "cipherKey=$KEY"
echo "cipherIV=$IV"
echo "plain=$PLAIN"
echo "plainHash=$PLAIN_HASH"
echo "storedName=$STORED_NAME"
echo "cipherText=$CIPHER"
echo "emptyCipherText=$EMPTY_CIPHER"
echo "floatCheck=$CHECK"
